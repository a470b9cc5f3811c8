/*
 * Guards the engine's reuse of tweens: after a warm-up, a steady mix of tweens must not allocate,
 * and a small capacity must not limit how many can run. Frame starts one of each kind per host
 * step with overlapping lifetimes, so tweens are constantly handed back and taken again. Targets,
 * path, material and delegates are made once in fields, because anything created inside Frame
 * would be counted as an allocation of the engine.
 */
using System.Numerics;
using Morrow.Engine.Rendering;
using Morrow.Engine.Tweens;

namespace Morrow.Engine.Tests.Tweens;

public class TweenPoolingTests
{
    private static readonly Func<Transform, float> ReadX = static t => t.LocalPosition.X;
    private static readonly Action<Transform, float> WriteX = static (t, x) => t.LocalPosition = t.LocalPosition with { X = x };

    private readonly GameHost _host = new();
    private readonly Transform[] _targets = new Transform[8];
    private readonly Material _material = new("water");
    private readonly Vector3[] _path = [new(1f, 0f, 0f), new(1f, 1f, 0f)];
    private readonly Action _onComplete;
    private TweenHandle _kept;
    private int _completions;

    public TweenPoolingTests()
    {
        for (int i = 0; i < _targets.Length; i++) _targets[i] = new SceneObject("t" + i).Transform;
        // Captures this and so needs an object of its own; made once, it costs the measured frames
        // nothing.
        _onComplete = () => _completions++;
    }

    // Every frame some tweens start, one is killed through a kept handle, and older ones finish.
    private void Frame(int frame)
    {
        var target = _targets[frame % _targets.Length];
        // Ends the tween of the previous frame after a single advance. In the first frame the
        // handle is still the default one, and the call does nothing.
        _kept.Kill();
        _kept = _host.Tweens.To(target, ReadX, WriteX, frame % 5, 0.1f);
        // Lasts 0.08 + 0.02 + 0.04 = 0.14 seconds, so about seven of these sequences are alive at
        // a time.
        _host.Tweens.Sequence()
            .Append(_host.Tweens.Scale(target, new Vector3(1.2f, 0.8f, 1.2f), 0.08f))
            .Join(_host.Tweens.Rotate(target, Quaternion.CreateFromYawPitchRoll(frame, 0f, 0f), 0.05f))
            .AppendInterval(0.02f)
            .Append(_host.Tweens.Scale(target, 1f, 0.04f).SetEase(Ease.OutBack))
            .AppendCallback(_onComplete);
        _host.Tweens.MaterialFloat(_material, 7, frame % 3, 0.06f).SetLoops(2, LoopType.Yoyo);
        _host.Tweens.LocalPath(target, _path, 0.1f).SetDelay(0.02f).OnComplete(_onComplete);
        _host.Step(Probe.Frame);
    }

    [Fact]
    public void ASteadyStreamOfTweensAllocatesNothingOnceWarm()
    {
        // Long enough for the oldest tweens to finish many times over, so the pools have grown to
        // their steady size before counting starts.
        for (int i = 0; i < 200; i++) Frame(i);
        // Counts this thread only, so tests running in parallel don't disturb the figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 200; i < 400; i++) Frame(i);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // Each frame adds two completions, almost 800 over 400 frames. This shows that the tweens
        // really ran to their end.
        Assert.True(_completions > 700);
    }

    [Fact]
    public void CapacitiesOnlyMakeRoomAndNeverRefuseATween()
    {
        // Far below the 20 tweens and 5 sequences that follow, so both have to grow.
        _host.Tweens.SetCapacity(2, 1);
        var probes = new Probe[20];
        for (int i = 0; i < probes.Length; i++)
        {
            probes[i] = new Probe();
            _host.Tweens.To(probes[i], Probe.Get, Probe.Set, 1f, 0.1f);
        }
        for (int i = 0; i < 5; i++) _host.Tweens.Sequence().AppendInterval(0.1f);
        Assert.Equal(25, _host.Tweens.ActiveCount);
        _host.RunFrames(5, Probe.Frame);
        Assert.All(probes, p => Assert.Equal(1f, p.Value));
        Assert.Equal(0, _host.Tweens.ActiveCount);
    }
}
