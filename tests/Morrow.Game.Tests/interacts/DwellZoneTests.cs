/*
 * Drives a dwell zone frame by frame and checks both its event log and the fill of its countdown
 * image. A frame is 0.02 s (0.1 unit at 5 units a second) and the default delay is 0.5 s, so the
 * image goes from 1 to 0 in 25 standing steps. The step that enters the zone counts no time, and
 * Interacted comes one step after the image is empty. The frame counts in the tests are therefore
 * exact, and a changed time step, delay or walking speed shifts them all.
 */
using Morrow.Game.Tests.Support;

namespace Morrow.Game.Tests.Interacts;

public class DwellZoneTests
{
    /// <summary>
    /// xUnit makes a new test class instance for each case, so every case starts with an empty
    /// event log and an untouched zone.
    /// </summary>
    private readonly DwellZoneScene _scene = new();

    [Fact]
    public void StandingStillRaisesInteractedInTheTwentySixthStayingStepWithTheDefaultDelay()
    {
        _scene.PutAt();
        _scene.Frames(1);
        Assert.Equal(["PlayerEntered"], _scene.Events);
        Assert.True(_scene.Zone.IsPlayerEnter);

        // The 25 staying steps use up the whole delay, yet the event is still to come: an empty
        // image does not mean that Interacted was raised.
        _scene.Frames(25);
        Assert.Equal(["PlayerEntered"], _scene.Events);
        Assert.Equal(0f, _scene.Countdown.FillAmount, 1e-5f);

        _scene.Frames(1);
        Assert.Equal(["PlayerEntered", "Interacted"], _scene.Events);

        // Staying on does not raise it again.
        _scene.Frames(30);
        Assert.Equal(["PlayerEntered", "Interacted"], _scene.Events);
    }

    // A delay of exactly so many steps: the countdown empties in the last of them, not one later.
    [Theory]
    [InlineData(5)]
    [InlineData(20)]
    [InlineData(25)]
    public void WithADelayOfWholeStepsInteractedComesInTheStayingStepAfterTheCountdownEmpties(int steps)
    {
        _scene.Zone.InteractionDelay = GameFixture.TimeOfSteps(steps);
        _scene.PutAt();
        _scene.Frames(1);

        // With a delay of 5, frame 1 enters, frames 2 to 6 empty the image and frame 7 raises
        // Interacted.
        _scene.Frames(steps);
        Assert.Equal(["PlayerEntered"], _scene.Events);
        Assert.Equal(0f, _scene.Countdown.FillAmount, 1e-5f);

        _scene.Frames(1);
        Assert.Equal(["PlayerEntered", "Interacted"], _scene.Events);
    }

    [Fact]
    public void WalkingThroughWithoutStoppingOnlyEntersAndLeaves()
    {
        _scene.PutAt(DwellZoneScene.ZoneStart - 1f);
        _scene.Touch();
        _scene.Frames(1);
        _scene.Walk();
        // 2.4 s at 5 units a second is 12 units, from z = 3 to about 15, well past the zone's end
        // at 10. Crossing the zone takes at least 1.2 s, longer than the delay, so it is the
        // walking and not a short visit that keeps Interacted away.
        _scene.Seconds(2.4f);

        Assert.Equal(["PlayerEntered", "PlayerExited"], _scene.Events);
        Assert.False(_scene.Zone.IsPlayerEnter);
        Assert.Equal(1f, _scene.Countdown.FillAmount);
    }

    [Fact]
    public void WalkingOnAfterAShortStopDrainsTheCountdownAtTheRateItFilledWithoutDeinteracted()
    {
        _scene.PutAt();
        _scene.Touch();
        _scene.Frames(15);
        _scene.Walk();
        _scene.Frames(1);           // entered, then 15 staying steps: 0.3 s of the delay
        Assert.Equal(0.4f, _scene.Countdown.FillAmount, 1e-4f);

        // Seven walking steps take 0.14 s off the 0.3 s, leaving 0.16 s: 1 - 0.16 / 0.5 = 0.68.
        _scene.Frames(7);
        Assert.Equal(0.68f, _scene.Countdown.FillAmount, 1e-4f);
        _scene.Frames(8);           // 0.3 s of walking
        Assert.Equal(1f, _scene.Countdown.FillAmount, 1e-4f);

        // The 15 walking steps cover only 1.5 units from z = 5, so the character is still inside.
        // Deinteracted is absent because Interacted was never raised.
        Assert.Equal(["PlayerEntered"], _scene.Events);
        Assert.True(_scene.Zone.IsPlayerEnter);
    }

    [Fact]
    public void AStepAfterInteractedEndsItAtOnceAndStoppingWithinTheDrainResumesFromWhatIsLeft()
    {
        _scene.PutAt();
        _scene.Touch();
        _scene.Frames(27);
        Assert.Equal(["PlayerEntered", "Interacted"], _scene.Events);

        _scene.Walk();
        // The first of these steps still sees the character standing; the second sees it walk,
        // raises Deinteracted and drains the first 0.02 s.
        _scene.Frames(2);
        Assert.Equal(["PlayerEntered", "Interacted", "Deinteracted"], _scene.Events);

        _scene.Frames(4);           // 0.1 s drained of 0.5
        _scene.Stop();
        // The first step still walks and drains to 0.38 s, the second stands and counts back up to
        // 0.4 s: 1 - 0.4 / 0.5 = 0.2.
        _scene.Frames(2);
        Assert.Equal(0.2f, _scene.Countdown.FillAmount, 1e-4f);

        // The 0.1 s left, not a fresh wait of 26 steps.
        _scene.Frames(5);
        Assert.Equal(3, _scene.Events.Count);
        _scene.Frames(1);
        Assert.Equal(["PlayerEntered", "Interacted", "Deinteracted", "Interacted"], _scene.Events);
    }

    [Fact]
    public void DisableWhileInteractedEndsTheInteractionAndNothingCountsUntilEnabled()
    {
        _scene.PutAt();
        _scene.Frames(27);

        _scene.Zone.Disable();
        Assert.Equal(["PlayerEntered", "Interacted", "Deinteracted"], _scene.Events);
        Assert.False(_scene.Zone.IsEnabled);
        Assert.Equal(0f, _scene.Countdown.FillAmount, 1e-5f);   // the image is not touched

        _scene.Seconds(2f);
        Assert.Equal(3, _scene.Events.Count);
        Assert.Equal(0f, _scene.Countdown.FillAmount, 1e-5f);

        _scene.Zone.SetProgress(1f);
        _scene.Zone.Enable();
        // The player never left, so no entering step is spent here: 25 steps fill the delay and
        // the next one raises Interacted, without a second PlayerEntered.
        _scene.Frames(25);
        Assert.Equal(3, _scene.Events.Count);
        Assert.Equal(0f, _scene.Countdown.FillAmount, 1e-5f);   // counted from 0 again
        _scene.Frames(1);
        Assert.Equal("Interacted", _scene.Events[^1]);
    }

    [Fact]
    public void LeavingADisabledZoneRaisesOnlyPlayerExited()
    {
        _scene.PutAt();
        _scene.Frames(10);
        _scene.Zone.Disable();

        _scene.PutAt(-5f);
        _scene.Frames(2);

        Assert.Equal(["PlayerEntered", "PlayerExited"], _scene.Events);
        Assert.False(_scene.Zone.IsPlayerEnter);
        Assert.Equal(0.64f, _scene.Countdown.FillAmount, 1e-4f);   // 9 staying steps, left as they were
    }

    /// <summary>
    /// Deinteracted must come before PlayerExited, both in the one step that finds the player gone.
    /// The countdown then goes on draining with nobody inside, which takes the full 0.5 s.
    /// </summary>
    [Fact]
    public void LeavingAnInteractedZoneRaisesDeinteractedThenPlayerExitedAndDrainsTheCountdown()
    {
        _scene.PutAt();
        _scene.Frames(27);

        _scene.PutAt(-5f);
        _scene.Frames(1);
        Assert.Equal(["PlayerEntered", "Interacted", "Deinteracted", "PlayerExited"], _scene.Events);

        _scene.Seconds(0.5f);
        Assert.Equal(1f, _scene.Countdown.FillAmount, 1e-4f);
        Assert.Equal(4, _scene.Events.Count);
    }
}
