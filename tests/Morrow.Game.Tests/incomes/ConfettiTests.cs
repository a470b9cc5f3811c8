/*
 * Checks the delay between the effects of a ConfettiManager and the used flag of the Confetti
 * wrapper. The constructor builds a host, a loaded scene, a manager and three effects, and xUnit
 * runs it anew for each test. The tests call Play, advance the host by fixed frames, then read the
 * effects through Playing and Bursts.
 */
using Morrow.Engine;
using Morrow.Engine.Effects;
using Morrow.Game.Incomes;

namespace Morrow.Game.Tests.Incomes;

public class ConfettiTests
{
    /// <summary>
    /// Five of these steps make the tenth of a second between two effects, so the frame counts
    /// below depend on it.
    /// </summary>
    private const float Frame = Time.PhysicsStep;
    private readonly GameHost _host = new();
    private readonly ConfettiManager _manager;
    private readonly ParticleEffect[] _effects;

    public ConfettiTests()
    {
        var scene = _host.NewScene("confetti");
        var root = scene.CreateObject("Source");
        _manager = root.AddComponent<ConfettiManager>();
        _effects = new ParticleEffect[3];
        for (int i = 0; i < _effects.Length; i++)
        {
            _effects[i] = scene.CreateObject("Confetti " + i, root).AddComponent<ParticleEffect>();
            _effects[i].Preset = EffectPreset.Confetti;
        }
        _manager.Confetties = _effects;
        scene.Load();
    }

    private int Playing => _effects.Count(e => e.IsPlaying);

    /// <summary>Each play is one burst; the paper lives far longer than these tests run.</summary>
    private int[] Bursts => _effects.Select(e => e.LiveCount / EffectPresets.Confetti.Burst).ToArray();

    [Fact]
    public void OnePlayPlaysEveryEffectOnceTheFirstAtOnceAndTheOthersATenthOfASecondApart()
    {
        _manager.Play();
        Assert.Equal(1, Playing);
        _host.RunFrames(5, Frame);
        Assert.Equal(2, Playing);
        _host.RunFrames(5, Frame);
        Assert.Equal(3, Playing);

        _host.RunFrames(20, Frame);
        Assert.Equal([1, 1, 1], Bursts);
    }

    /// <summary>
    /// The two routines overlap: the first bursts at frames 0, 5 and 10, the second at 3, 8 and 13.
    /// The run ends at frame 33, after both. A second Play that replaced the first, or was ignored,
    /// would leave counts below 2.
    /// </summary>
    [Fact]
    public void TwoPlaysAHalfTenthApartPlayEveryEffectTwice()
    {
        _manager.Play();
        _host.RunFrames(3, Frame);
        _manager.Play();
        _host.RunFrames(30, Frame);

        Assert.Equal([2, 2, 2], Bursts);
    }

    [Fact]
    public void AnEmptyGroupPlaysNothingAndItsRoutineEndsAtOnce()
    {
        _manager.Confetties = [];
        int routines = _host.Routines.ActiveCount;

        _manager.Play();

        // No frame has run since Play, so an unchanged count means the routine ended inside the
        // call itself.
        Assert.Equal(routines, _host.Routines.ActiveCount);
        Assert.Equal(0, Playing);
    }

    [Fact]
    public void TheWrapperRemembersItWasPlayedUntilDisabled()
    {
        // Wired before it joins the live scene, as a template wires it.
        var holder = new SceneObject("Wrapper");
        var effect = holder.AddComponent<ParticleEffect>();
        effect.Preset = EffectPreset.Confetti;
        var confetti = holder.AddComponent<Confetti>();
        confetti.Effect = effect;
        _manager.Scene.Add(holder);

        confetti.Play();
        Assert.True(confetti.IsUsed);
        Assert.True(effect.IsPlaying);
        confetti.Disable();
        Assert.False(confetti.IsUsed);
    }
}
