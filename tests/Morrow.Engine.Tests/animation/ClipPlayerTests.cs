/*
 * Checks how a ClipPlayer starts, switches, stops, loops and poses clips, and which events it
 * raises on the way. Rig() loads a scene with one object that carries both the player and an
 * EventRecorder; a test then gives the player its clips, runs frames of 0.25 s through the host
 * and reads the recorder's calls. With this step a 0.5 s clip ends on its second frame, and the
 * expected counts follow from that.
 */
using System.Numerics;
using Morrow.Engine.Animation;

namespace Morrow.Engine.Tests.Animation;

public class ClipPlayerTests
{
    private const float Frame = 0.25f;

    private static (GameHost host, SceneObject obj, ClipPlayer player, EventRecorder recorder) Rig(bool active = true)
    {
        var host = new GameHost();
        var scene = host.NewScene("clips");
        var obj = scene.CreateObject("cell");
        var player = obj.AddComponent<ClipPlayer>();
        var recorder = obj.AddComponent<EventRecorder>();
        recorder.Player = player;
        // Deactivated before the scene loads, so the object has never been active and the test's
        // own SetActive(true) is its first activation.
        if (!active) obj.SetActive(false);
        scene.Load();
        return (host, obj, player, recorder);
    }

    /// <summary>
    /// Two frames long, with End on the second. Each call makes a new clip.
    /// </summary>
    private static AnimationClip Show() => new AnimationClip("ShowIsland", 0.5f).AddEvent(1f, "End");

    [Fact]
    public void TheDefaultClipPlaysOnEveryActivationAndEndsOnceEachTime()
    {
        var (host, obj, player, recorder) = Rig(active: false);
        player.DefaultClip = Show();
        player.PlayAutomatically = true;
        host.RunFrames(4, Frame);
        Assert.Empty(recorder.Calls);

        obj.SetActive(true);
        Assert.True(player.IsPlaying);
        host.RunFrames(8, Frame);
        Assert.Equal(["End"], recorder.Calls);
        // Four idle frames plus the two that the clip needs: End comes in frame 6. The remaining
        // six of the eight frames must not raise it again.
        Assert.Equal([6], recorder.Frames);
        Assert.False(player.IsPlaying);

        // Off and on again with no frame between still counts as a new activation, so the clip
        // plays once more from its start and End is noted a second time.
        obj.SetActive(false);
        obj.SetActive(true);
        host.RunFrames(2, Frame);
        Assert.Equal(["End", "End"], recorder.Calls);
    }

    [Fact]
    public void WithoutPlayAutomaticallyTheDefaultClipWaitsForPlay()
    {
        var (host, _, player, recorder) = Rig();
        player.DefaultClip = Show();
        host.RunFrames(4, Frame);
        // PlayAutomatically is left unset here, so having a default clip on an active object
        // starts nothing.
        Assert.False(player.IsPlaying);

        Assert.True(player.Play());
        host.RunFrames(2, Frame);
        Assert.Equal(["End"], recorder.Calls);
    }

    [Fact]
    public void PlayingByNamePlaysThatClipAndOnlyItsEvents()
    {
        var (host, _, player, recorder) = Rig();
        player.AddClip(new AnimationClip("ShowBridge", 0.5f).AddEvent(1f, "End"));
        player.AddClip(new AnimationClip("Shake", 0.5f).AddEvent(0.5f, "Hit"));

        player.Play("ShowBridge");
        host.RunFrames(4, Frame);

        Assert.Equal(["End"], recorder.Calls);
        Assert.Equal("ShowBridge", player.Clip?.Name);
        // No clip of this name was added, so Play refuses it and the message carries the name.
        // Shake's Hit is missing from the calls above because a clip that is only added does not
        // run.
        Assert.Contains("ShowIsland", Assert.Throws<ArgumentException>(() => player.Play("ShowIsland")).Message);
    }

    [Fact]
    public void SettingTheClipAndPlayingSwitchesFromAShowToAHide()
    {
        var (host, _, player, recorder) = Rig();
        var show = new AnimationClip("Show", 1f).AddEvent(1f, "Begin");
        var hide = new AnimationClip("Hide", 0.5f).AddEvent(1f, "End");

        player.Clip = show;
        player.Play();
        // Half of the 1 s show, so its Begin at the end is still ahead. After the switch only
        // hide's End may come, on the second of the four frames below.
        host.RunFrames(2, Frame);
        player.Clip = hide;
        player.Play();
        host.RunFrames(4, Frame);

        Assert.Equal(["End"], recorder.Calls);
        // Neither clip was passed to AddClip: assigning Clip also enters it in the player's list.
        Assert.Equal(2, player.Clips.Count);
    }

    [Fact]
    public void AStoppedClipCallsNoMoreEvents()
    {
        var (host, _, player, recorder) = Rig();
        player.DefaultClip = Show();
        player.Play();
        // One frame takes the clip to its middle. End is still due when Stop is called, and the
        // four frames that follow would be more than enough to reach it.
        host.RunFrames(1, Frame);

        player.Stop();
        host.RunFrames(4, Frame);

        Assert.False(player.IsPlaying);
        Assert.Empty(recorder.Calls);
    }

    [Fact]
    public void ALoopingClipKeepsPlayingAndCallsItsEventEveryLoop()
    {
        var (host, _, player, recorder) = Rig();
        player.DefaultClip = new AnimationClip("GrassIdle", 0.5f, looping: true).AddEvent(0.5f, "Hit");
        player.Play();

        // Eight frames are 2 s, which is four loops of 0.5 s with one Hit in the middle of each.
        host.RunFrames(8, Frame);

        Assert.True(player.IsPlaying);
        Assert.Equal(4, recorder.Count("Hit"));
    }

    [Fact]
    public void AnEndEventThatPlaysTheClipAgainKeepsItPlaying()
    {
        var (host, _, player, recorder) = Rig();
        player.DefaultClip = Show();
        // The reaction runs inside the End call, while the player is still handling the end of the
        // clip. The player must not mark itself stopped afterwards, or this new play would be
        // lost. Six frames at two per play give three Ends.
        recorder.Reaction = _ => player.Play();
        player.Play();

        host.RunFrames(6, Frame);

        Assert.True(player.IsPlaying);
        Assert.Equal(3, recorder.Count("End"));
    }

    [Fact]
    public void ThePoseMovesAVisualChildAndHoldsTheLastPoseAtTheEnd()
    {
        var (host, obj, player, _) = Rig();
        var visual = new SceneObject("Visual", obj);
        // The pose function receives the animated object and the normalized time: y runs from -2
        // at t = 0 through -1 at 0.5 to 0 at 1. It moves the first child only, which is why the
        // object itself must stay at zero.
        player.DefaultClip = new AnimationClip("Rise", 1f, pose: (root, t) =>
            root.Transform.GetChild(0).LocalPosition = new Vector3(0f, -2f + 2f * t, 0f));
        player.Play();

        host.RunFrames(2, Frame);
        Assert.Equal(-1f, visual.Transform.LocalPosition.Y);

        // Eight frames in all are twice the clip's length. The pose stays at t = 1, neither
        // running past it to a positive y nor springing back to -2.
        host.RunFrames(6, Frame);
        Assert.Equal(0f, visual.Transform.LocalPosition.Y);
        Assert.Equal(Vector3.Zero, obj.Transform.LocalPosition);
    }
}
