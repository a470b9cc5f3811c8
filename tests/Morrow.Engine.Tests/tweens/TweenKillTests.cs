/*
 * Checks what ends a tween early and what a TweenHandle may still do afterwards. Tests start
 * tweens on one shared probe, kill them from outside, from an update or from a completion, and
 * then keep stepping the host to show that nothing more happens. The probe's counters tell a quiet
 * kill from a completing one. Handles matter most here, since a finished tween's storage can serve
 * a later tween.
 */
using Morrow.Engine.Tweens;

namespace Morrow.Engine.Tests.Tweens;

public class TweenKillTests
{
    private readonly GameHost _host = new();
    private readonly Probe _probe = new();

    /// <summary>
    /// Linear with both counters attached. Tweens made here write the same value, so with several
    /// alive the last writer wins.
    /// </summary>
    private TweenHandle Tween(float end, float duration) =>
        _host.Tweens.To(_probe, Probe.Get, Probe.Set, end, duration).SetEase(Ease.Linear)
            .OnUpdate(_probe.CountUpdate).OnComplete(_probe.CountCompletion);

    [Fact]
    public void KillingWithoutCompletingLeavesTheValueAndRunsNoCompletion()
    {
        var handle = Tween(1f, 0.2f);
        _host.RunFrames(5, Probe.Frame);
        handle.Kill();
        // More frames than the tween had left, so a tween still running would show in the value or
        // the counters.
        _host.RunFrames(20, Probe.Frame);
        Assert.Equal(0.5f, _probe.Value, 4);
        Assert.Equal(5, _probe.Updates);
        Assert.Equal(0, _probe.Completions);
        Assert.False(handle.IsActive);
        Assert.Equal(0, _host.Tweens.ActiveCount);
    }

    [Fact]
    public void KillingWithCompletingJumpsToTheEndAndCompletesOnce()
    {
        // The delay has not even begun to pass, yet completing must reach the end value at once.
        // The second kill finds nothing to do.
        var handle = Tween(1f, 0.2f).SetDelay(1f);
        handle.Kill(complete: true);
        handle.Kill(complete: true);
        _host.RunFrames(100, Probe.Frame);
        Assert.Equal(1f, _probe.Value);
        Assert.Equal(1, _probe.Completions);
    }

    [Fact]
    public void AHandleKeptAfterItsTweenFinishedCannotTouchTheTweenThatReusesIt()
    {
        var old = Tween(1f, 0.1f);
        _host.RunFrames(5, Probe.Frame);
        Assert.False(old.IsActive);

        var other = new Probe();
        var fresh = _host.Tweens.To(other, Probe.Get, Probe.Set, 1f, 0.2f).OnComplete(other.CountCompletion);
        // None of these calls may reach the fresh tween: a kill would stop it, and endless loops
        // or the delay would keep it from finishing in its 10 frames.
        old.Kill();
        old.Kill(complete: true);
        old.SetLoops(-1).SetDelay(5f).OnComplete(_probe.CountCompletion);
        Assert.False(old.IsActive);
        Assert.True(fresh.IsActive);

        _host.RunFrames(10, Probe.Frame);
        Assert.Equal(1f, other.Value);
        Assert.Equal(1, other.Completions);
        // The single completion is the old tween's own; the callback set through the stale handle
        // was ignored.
        Assert.Equal(1, _probe.Completions);
    }

    [Fact]
    public void TheDefaultHandleRefersToNothing()
    {
        var none = TweenHandle.None;
        none.Kill(complete: true);
        Assert.True(none.IsNone);
        Assert.False(none.IsActive);
        Assert.False(Tween(1f, 1f).IsNone);
    }

    [Fact]
    public void KillAllRunsNoCompletionsAndLaterTweensStillRun()
    {
        for (int i = 0; i < 3; i++) Tween(1f, 0.2f);
        // The sequence and its step must go as well, not only the free tweens.
        var sequence = _host.Tweens.Sequence().Append(Tween(1f, 0.2f));
        _host.Tweens.KillAll();
        Assert.Equal(0, _host.Tweens.ActiveCount);
        Assert.False(sequence.IsActive);

        var after = Tween(2f, 0.1f);
        _host.RunFrames(10, Probe.Frame);
        // Only the tween started after KillAll has completed.
        Assert.Equal(1, _probe.Completions);
        Assert.False(after.IsActive);
        Assert.Equal(2f, _probe.Value);
    }

    [Fact]
    public void ATweenCanKillItselfFromItsUpdate()
    {
        TweenHandle handle = default;
        // The value grows by 0.02 per frame: 0.08 after four frames does not trigger the kill, 0.1
        // after five does. The limit lies between them to stay clear of rounding.
        handle = _host.Tweens.To(_probe, Probe.Get, Probe.Set, 1f, 1f).SetEase(Ease.Linear)
            .OnUpdate(() => { if (_probe.Value > 0.09f) handle.Kill(); })
            .OnComplete(_probe.CountCompletion);
        _host.RunFrames(100, Probe.Frame);
        Assert.Equal(0.1f, _probe.Value, 4);
        Assert.Equal(0, _probe.Completions);
    }

    /// <summary>
    /// The new tween is made while the engine is advancing, after KillAll has emptied it. It must
    /// neither be lost with the others nor advance in the frame that created it.
    /// </summary>
    [Fact]
    public void TweensMadeInACompletionFirstAdvanceInTheNextFrame()
    {
        var second = new Probe();
        Tween(1f, 0.1f).OnComplete(() =>
        {
            _host.Tweens.KillAll();
            _host.Tweens.To(second, Probe.Get, Probe.Set, 1f, 1f).SetEase(Ease.Linear).OnUpdate(second.CountUpdate);
        });
        _host.RunFrames(5, Probe.Frame);
        Assert.Equal(1, _host.Tweens.ActiveCount);
        Assert.Equal(0, second.Updates);

        _host.Step(Probe.Frame);
        Assert.Equal(1, second.Updates);
        Assert.Equal(0.02f, second.Value, 5);
    }

    [Fact]
    public void KillingAStepKillsItsWholeSequence()
    {
        var first = Tween(1f, 0.2f);
        var sequence = _host.Tweens.Sequence().Append(first).Append(Tween(5f, 0.2f));
        _host.RunFrames(5, Probe.Frame);
        // Completing through the step plays out the whole sequence, so the value is the 5 of the
        // second step and not the 1 of the first.
        first.Kill(complete: true);
        Assert.False(sequence.IsActive);
        Assert.Equal(5f, _probe.Value);
    }
}
