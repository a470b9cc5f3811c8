/*
 * Checks when an animator calls the events of a clip, in which order, and what time it shows
 * during the call. Each test builds a rig with one animated object, runs it for a set number of
 * frames, and compares the names, frames and times its recorder noted. Some tests set a Reaction
 * on the recorder, which runs inside the event call and can read, switch or stop the animator.
 * Times are normalized: 1 is one full pass of the clip, and looping clips count on past 1.
 */
using Morrow.Engine.Animation;

namespace Morrow.Engine.Tests.Animation;

public class AnimatorEventTests
{
    /// <summary>
    /// Frames count from 1, and an event belongs to the first frame whose end reaches its mark.
    /// With 0.3 s frames the mark at 0.5 is reached in frame 2 (0.6) and the end in frame 4 (1.2).
    /// </summary>
    [Theory]
    [InlineData(0.25f, 2, 4)]     // lands exactly on the middle and on the end
    [InlineData(0.1f, 5, 10)]
    [InlineData(1f / 60f, 30, 60)]
    [InlineData(0.3f, 2, 4)]      // crosses both
    [InlineData(0.333f, 2, 4)]
    public void EventsOfAClipComeOnceEachInTheFrameThatReachesThem(float frameTime, int hitFrame, int endFrame)
    {
        var rig = AnimatedRig.Playing(AnimatedRig.MarkedClip(1f, looping: false));

        // Runs about twice the length of the clip, so an event repeated after the end would show.
        rig.Run((int)(2f / frameTime), frameTime);

        Assert.Equal(["Begin", "Hit", "End"], rig.Recorder.Calls);
        Assert.Equal([1, hitFrame, endFrame], rig.Recorder.Frames);
        // During a call the animator shows the time of the mark, not of the frame: with 0.3 s
        // frames Hit reads 0.5, not 0.6.
        Assert.Equal([0f, 0.5f, 1f], rig.Recorder.Times);
        Assert.Equal(1f, rig.Animator.NormalizedTime);
    }

    [Theory]
    [InlineData(0.25f, 12)]
    [InlineData(0.07f, 43)]
    [InlineData(0.333f, 10)]
    public void ALoopingClipCallsItsEventsOnEveryLoop(float frameTime, int frames)
    {
        var rig = AnimatedRig.Playing(AnimatedRig.MarkedClip(1f, looping: true));

        rig.Run(frames, frameTime); // a little over three loops, or exactly three

        // At a loop boundary the End of the old pass comes before the Begin of the next, both at
        // the same time. The tenth call is the Begin of the fourth pass, so exactly three loops
        // must already include it.
        Assert.Equal(["Begin", "Hit", "End", "Begin", "Hit", "End", "Begin", "Hit", "End", "Begin"], rig.Recorder.Calls);
        Assert.Equal([0f, 0.5f, 1f, 1f, 1.5f, 2f, 2f, 2.5f, 3f, 3f], rig.Recorder.Times);
    }

    [Fact]
    public void OneLongFrameCallsAnEventOnceForEveryLoopItSpans()
    {
        var clip = new AnimationClip("Short", 0.125f, looping: true).AddEvent(0.5f, "Hit");
        var rig = AnimatedRig.Playing(clip);

        rig.Run(1, 0.3f); // 2.4 loops

        // The marks at 0.5 and 1.5 lie within the 2.4 loops of this frame; the next one, 2.5, does
        // not.
        Assert.Equal([0.5f, 1.5f], rig.Recorder.Times);
        Assert.Equal(2.4f, rig.Animator.NormalizedTime, 4);
    }

    [Fact]
    public void TimeWithinTheLoopReadAtAHitAddsUpToWholeSecondsOfWork()
    {
        var clip = new AnimationClip("HitLoop", 1f, looping: true).AddEvent(0.5f, "Hit");
        var rig = AnimatedRig.Playing(clip);
        float credited = 0f;
        // Each hit adds 1 s × 0.5, so the ten hits in 10 s give exactly 5. The exact comparison
        // holds only because the animator stands on the mark during the call; frame times would
        // bring rounding into the sum.
        rig.Recorder.Reaction = _ =>
        {
            var a = rig.Animator;
            credited += a.CurrentStateLength * (a.NormalizedTime % 1f);
        };

        rig.Run(600, 1f / 60f);

        Assert.Equal(10, rig.Recorder.Count("Hit"));
        Assert.Equal(5f, credited);
    }

    [Fact]
    public void AStatePlayedFasterIsShorterAndProgressesFaster()
    {
        var rig = AnimatedRig.Playing(AnimatedRig.MarkedClip(1f, looping: true), speed: 2f);

        rig.Run(1, 0.25f);

        // At double speed the 1 s clip lasts 0.5 s, so one frame of 0.25 s reaches the middle and
        // its Hit.
        Assert.Equal(0.5f, rig.Animator.CurrentStateLength);
        Assert.Equal(0.5f, rig.Animator.NormalizedTime);
        Assert.Equal(["Begin", "Hit"], rig.Recorder.Calls);
    }

    [Fact]
    public void AnEventThatPlaysAnotherStateDropsTheRestOfTheOldStateInThatFrame()
    {
        var controller = new AnimatorController();
        controller.AddState("Hitting", new AnimationClip("HitLoop", 0.125f, looping: true).AddEvent(0.5f, "Hit"));
        controller.AddState("Broken", new AnimationClip("Break", 1f).AddEvent(0f, "Begin"));
        var rig = AnimatedRig.With(controller);
        rig.Recorder.Reaction = call =>
        {
            if (call == "Hit") rig.Animator.Play("Broken");
        };

        // The frame spans 2.4 loops and would call Hit twice if the state stayed. The single call
        // shows that the switch drops the second.
        rig.Run(1, 0.3f);

        Assert.Equal(["Hit"], rig.Recorder.Calls);
        Assert.True(rig.Animator.IsInState("Broken"));
        // What is left of the frame is not passed on to the new state. It waits at 0, and even its
        // event at 0 comes only in the next frame.
        Assert.Equal(0f, rig.Animator.NormalizedTime);

        rig.Run(1, 0.25f);
        Assert.Equal(["Hit", "Begin"], rig.Recorder.Calls);
        Assert.Equal(0.25f, rig.Animator.NormalizedTime);
    }

    [Fact]
    public void AnEventThatSwitchesTheAnimatorOffFreezesItAtTheEventWithoutCallingItAgain()
    {
        var rig = AnimatedRig.Playing(AnimatedRig.MarkedClip(1f, looping: false));
        rig.Recorder.Reaction = call =>
        {
            if (call == "Hit") rig.Animator.Enabled = false;
        };

        // Hit is reached in the second frame. The animator stops at 0.5 and not at the frame's
        // 0.6, and the third frame changes nothing.
        rig.Run(3, 0.3f);
        Assert.Equal(["Begin", "Hit"], rig.Recorder.Calls);
        Assert.Equal(0.5f, rig.Animator.NormalizedTime);

        rig.Recorder.Reaction = null;
        rig.Animator.Enabled = true;
        // Going on from 0.5, two frames of 0.3 pass the end. Hit must not come again although the
        // animator resumes exactly on its mark.
        rig.Run(2, 0.3f);
        Assert.Equal(["Begin", "Hit", "End"], rig.Recorder.Calls);
    }

    [Fact]
    public void ADisabledAnimatorStandsStillAndResumesWhereItStopped()
    {
        var rig = AnimatedRig.Playing(AnimatedRig.MarkedClip(1f, looping: false));
        rig.Run(1, 0.25f);

        rig.Animator.Enabled = false;
        // Five seconds pass while it is off, far more than the clip lasts, and none of that time
        // is caught up on resuming.
        rig.Run(20, 0.25f);
        Assert.Equal(0.25f, rig.Animator.NormalizedTime);
        Assert.Equal(["Begin"], rig.Recorder.Calls);

        rig.Animator.Enabled = true;
        rig.Run(1, 0.25f);
        Assert.Equal(0.5f, rig.Animator.NormalizedTime);
        Assert.Equal(["Begin", "Hit"], rig.Recorder.Calls);
    }

    [Fact]
    public void EventsReachComponentsThatAreSwitchedOff()
    {
        var rig = AnimatedRig.Playing(AnimatedRig.MarkedClip(1f, looping: false));
        // Switching a component off does not stop it from receiving animation events, unlike the
        // animator, which sends none while it is off.
        rig.Recorder.Enabled = false;

        rig.Run(4, 0.25f);

        Assert.Equal(["Begin", "Hit", "End"], rig.Recorder.Calls);
    }

    [Fact]
    public void EventsGoToEveryComponentOfTheObjectThatHasTheOperation()
    {
        var rig = AnimatedRig.Playing(AnimatedRig.MarkedClip(1f, looping: false));
        // Added after the scene was loaded but before the first frame, and it must still get all
        // the events from Begin on.
        var second = rig.Object.AddComponent<EventRecorder>();

        rig.Run(4, 0.25f);

        Assert.Equal(rig.Recorder.Calls, second.Calls);
    }

    [Fact]
    public void AnEventNamingAnOperationNoComponentHasIsPassedOver()
    {
        // The unknown name comes first, so the test also shows that it does not keep the later Hit
        // from being called.
        var clip = new AnimationClip("Odd", 1f).AddEvent(0.2f, "NoSuchOperation").AddEvent(0.6f, "Hit");
        var rig = AnimatedRig.Playing(clip);

        rig.Run(4, 0.25f);

        Assert.Equal(["Hit"], rig.Recorder.Calls);
    }

    [Fact]
    public void ThePoseFollowsTheTimeWithinTheLoop()
    {
        var clip = new AnimationClip("Bob", 1f, looping: true,
            (root, t) => root.Transform.GetChild(0).LocalPosition = new System.Numerics.Vector3(0, t, 0));
        var rig = AnimatedRig.Playing(clip);
        // The pose moves the first child of the animated object, so this child has to exist before
        // the first frame runs.
        var body = new SceneObject("Body", rig.Object);

        rig.Run(5, 0.25f);

        // Five frames of 0.25 s make 1.25 loops; the pose is given the part within the loop, 0.25.
        Assert.Equal(0.25f, body.Transform.LocalPosition.Y);
    }
}
