using System.Numerics;
using BenchmarkDotNet.Attributes;
using Morrow.Engine;
using Morrow.Engine.Rendering;
using Morrow.Engine.Tweens;

namespace Morrow.Bench;

/// <summary>
/// One host frame with many tweens running at once: moves, scales, turns, per-axis moves and
/// material floats, all looping for ever (yoyo or restart), as money, buttons and water do.
/// </summary>
[MemoryDiagnoser]
public class TweenFrameBenchmark
{
    private static readonly int Foam = Material.PropertyToId("_SurfaceNoiseCutoff");

    private GameHost _host = null!;

    [Params(1_000)]
    public int Tweens { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new GameHost();
        var scene = _host.NewScene("tweens");
        var material = new Material("Water");
        for (int i = 0; i < Tweens; i++)
        {
            var t = scene.CreateObject("tweened").Transform;
            float duration = 0.5f + i % 7 * 0.25f;
            var handle = (i % 5) switch
            {
                0 => _host.Tweens.Move(t, new Vector3(i % 13, 1f, i % 11), duration),
                1 => _host.Tweens.Scale(t, 1.5f, duration),
                2 => _host.Tweens.Rotate(t, Quaternion.CreateFromYawPitchRoll(i * 0.1f, 0f, 0f), duration),
                3 => _host.Tweens.MoveLocalY(t, 2f, duration),
                _ => _host.Tweens.MaterialFloat(material, Foam, 1f, duration),
            };
            handle.SetLoops(-1, i % 2 == 0 ? LoopType.Yoyo : LoopType.Restart).SetEase(Ease.InOutSine);
        }
        scene.Load();
        _host.RunFrames(10);
    }

    [Benchmark]
    public void Frame() => _host.Step(1f / 60f);

    /// <summary>Tweens still running after the run: all of them, or the benchmark measured less than it says.</summary>
    public int Running => _host.Tweens.ActiveCount;
}
