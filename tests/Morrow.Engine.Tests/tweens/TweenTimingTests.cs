/*
 * Checks when a single tween reads its start, advances, loops and completes. Tests start it on a
 * probe through Tween, step the host by a known number of frames and compare value, update count
 * and completion count. Values on the way are compared with a tolerance, while end values must be
 * hit exactly. The last test uses TweenStarter to place the start inside a frame callback.
 */
using Morrow.Engine.Tweens;

namespace Morrow.Engine.Tests.Tweens;

public class TweenTimingTests
{
    private readonly GameHost _host = new();
    private readonly Probe _probe = new();

    /// <summary>
    /// Leaves the ease alone, so tests that need plain proportions set Linear themselves.
    /// </summary>
    private TweenHandle Tween(float end, float duration) =>
        _host.Tweens.To(_probe, Probe.Get, Probe.Set, end, duration)
            .OnUpdate(_probe.CountUpdate).OnComplete(_probe.CountCompletion);

    [Fact]
    public void TheDefaultEaseIsThreeQuartersOfTheWayAtHalfTime()
    {
        _probe.Value = 2f;
        Tween(6f, 1f);
        _host.RunFrames(25, Probe.Frame);
        // From 2 to 6 at half time: 2 + 4 * 0.75 = 5.
        Assert.Equal(5f, _probe.Value, 4);
    }

    /// <summary>
    /// Sums of 1/60 are not exact in floating point, yet the tween may end neither a frame early
    /// nor a frame late. A duration of 0 still takes one frame.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 0.5f, 25)]
    [InlineData(1f / 60f, 0.5f, 30)]
    [InlineData(1f / 60f, 0.3f, 18)]
    [InlineData(0.02f, 0f, 1)]
    public void CompletesInTheFrameItsTimeIsUpAndLandsOnTheEnd(float frame, float duration, int frames)
    {
        var handle = Tween(0.7f, duration);
        _host.RunFrames(frames - 1, frame);
        Assert.True(handle.IsActive);
        Assert.Equal(0, _probe.Completions);

        _host.Step(frame);
        Assert.False(handle.IsActive);
        Assert.Equal(0.7f, _probe.Value);
        Assert.Equal(1, _probe.Completions);
        // The completing frame also counts as an update.
        Assert.Equal(frames, _probe.Updates);
        Assert.Equal(0, _host.Tweens.ActiveCount);
    }

    [Fact]
    public void TheStartValueIsTakenWhenTheDelayIsOver()
    {
        Tween(10f, 0.2f).SetEase(Ease.Linear).SetDelay(0.1f);
        _host.RunFrames(4, Probe.Frame);
        Assert.Equal(0, _probe.Updates);
        _probe.Value = 6f; // changed during the delay: the tween runs from here
        // The fifth frame uses up the 0.1 second delay. The tween reads 6 as its start here and
        // has not moved yet.
        _host.RunFrames(1, Probe.Frame);
        Assert.Equal(6f, _probe.Value);
        _host.RunFrames(5, Probe.Frame);
        // Five of ten frames from 6 to 10 give 8; from the value at creation it would be 5.
        Assert.Equal(8f, _probe.Value, 4);
        _host.RunFrames(5, Probe.Frame);
        Assert.Equal(10f, _probe.Value);
        Assert.Equal(1, _probe.Completions);
    }

    [Fact]
    public void RestartLoopsPlayFromTheFirstStartValueEachPassAndCompleteOnce()
    {
        Tween(1f, 0.2f).SetEase(Ease.Linear).SetLoops(3, LoopType.Restart);
        _host.RunFrames(5, Probe.Frame);
        Assert.Equal(0.5f, _probe.Value, 4);
        // Frame 15 is the middle of the second pass and shows the same value as the middle of the
        // first.
        _host.RunFrames(10, Probe.Frame);
        Assert.Equal(0.5f, _probe.Value, 4);
        Assert.Equal(0, _probe.Completions);
        _host.RunFrames(15, Probe.Frame);
        Assert.Equal(1f, _probe.Value);
        Assert.Equal(1, _probe.Completions);
        // Steps on after the third pass to show that completion is not reported again.
        _host.RunFrames(10, Probe.Frame);
        Assert.Equal(1, _probe.Completions);
    }

    [Fact]
    public void YoyoLoopsComeBackAndAnEvenCountEndsOnTheStart()
    {
        _probe.Value = 4f;
        Tween(8f, 0.2f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
        // Frame 10 is the turning point. The way back passes 6 at frame 15 and ends at 4 in frame
        // 20, where the one completion belongs.
        _host.RunFrames(10, Probe.Frame);
        Assert.Equal(8f, _probe.Value, 4);
        _host.RunFrames(5, Probe.Frame);
        Assert.Equal(6f, _probe.Value, 4);
        _host.RunFrames(5, Probe.Frame);
        Assert.Equal(4f, _probe.Value);
        Assert.Equal(1, _probe.Completions);
    }

    [Fact]
    public void EndlessLoopsNeverCompleteAndCompletingThemEndsTheCurrentPass()
    {
        var handle = Tween(1f, 0.1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
        // 200 passes of five frames and two frames more, so the value is 2 / 5 = 0.4. The many
        // passes would expose time that drifts at each restart.
        _host.RunFrames(1002, Probe.Frame);
        Assert.True(handle.IsActive);
        Assert.Equal(0.4f, _probe.Value, 3);
        Assert.Equal(0, _probe.Completions);

        // Endless loops have no last pass, so completing runs to the end of the current one.
        handle.Kill(complete: true);
        Assert.Equal(1f, _probe.Value);
        Assert.Equal(1, _probe.Completions);
        Assert.False(handle.IsActive);
    }

    [Fact]
    public void AFrameLongerThanTheTweenStillEndsExactlyOnTheEnd()
    {
        _probe.Value = 1f;
        Tween(3f, 0.05f).SetEase(Ease.OutBack);
        // The step is six times the duration, and OutBack overshoots on its way. Progress has to
        // stop at 1 for the value to be exactly 3.
        _host.Step(0.3f);
        Assert.Equal(3f, _probe.Value);
        Assert.Equal(1, _probe.Completions);
    }

    [Fact]
    public void ATweenStartedInAFrameCallbackAdvancesInTheSameFrame()
    {
        var scene = _host.NewScene("tweens");
        var starter = scene.CreateObject("starter").AddComponent<TweenStarter>();
        scene.Load();
        // The callback starts the tween during this very step, so the value shows that tweens
        // advance after the frame callbacks.
        _host.Step(Probe.Frame);
        Assert.Equal(0.02f, starter.Probe.Value, 5);
    }
}
