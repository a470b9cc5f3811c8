/*
 * Drives StillFrameSchedule with made-up frames and checks which ones it chooses to draw and when
 * it calls the world stale. Run plays the host's part: it feeds time, pointer, keys and size once
 * a frame and notes the answers by frame index. The schedule keeps state between calls, so a test
 * either starts with a new one or, as the last does, continues with the same one on purpose.
 */
using System.Numerics;
using Morrow.Desktop.Rendering.Still;
using Morrow.Engine.Input;

namespace Morrow.Desktop.Tests;

public class StillFrameScheduleTests
{
    private static readonly PointerSample Resting = new(false, new Vector2(100, 200));

    /// <summary>Runs still frames 1/60 s apart; returns the indices of those drawn and of those whose world was stale.</summary>
    private static (List<int> Drawn, List<int> Stale) Run(StillFrameSchedule schedule, int frames, Func<int, PointerSample>? pointer = null,
        Func<int, GameKeys>? keys = null, Func<int, int>? width = null)
    {
        var drawn = new List<int>();
        var stale = new List<int>();
        for (int i = 0; i < frames; i++)
        {
            // An input left out stays constant, so the schedule sees a change only where a test
            // scripts one.
            if (schedule.ShouldDraw(i / 60.0, pointer?.Invoke(i) ?? Resting, keys?.Invoke(i) ?? GameKeys.None, width?.Invoke(i) ?? 540, 960))
                drawn.Add(i);
            // Read after ShouldDraw in the same frame, whether or not that frame is drawn.
            if (schedule.WorldIsStale) stale.Add(i);
        }
        return (drawn, stale);
    }

    [Fact]
    public void NothingHappeningDrawsTheWorldOnceAndTheInterfaceAFewTimesASecond()
    {
        var (drawn, stale) = Run(new StillFrameSchedule(), 120);
        Assert.Equal([0], stale);
        // 120 frames are two seconds; a draw every 15 frames, a quarter second, gives eight, and
        // the next would be frame 120, just past the end.
        Assert.Equal([0, 15, 30, 45, 60, 75, 90, 105], drawn);
    }

    [Theory]
    [InlineData("move")]
    [InlineData("press")]
    [InlineData("key")]
    [InlineData("resize")]
    public void WhatThePlayerDoesIsDrawnInItsFrameAndAFewAfter(string act)
    {
        // Lies between the idle draws at 15 and 30, so a draw here must come from the act.
        const int acted = 20;
        Func<int, PointerSample>? pointer = act switch
        {
            "move" => i => i == acted ? Resting with { Position = new Vector2(101, 200) } : Resting,
            "press" => i => i == acted ? Resting with { Held = true } : Resting,
            _ => null,
        };
        // The key is held for frame 20 alone. Letting go does not count as a second act, so the
        // drawn stretch is not one frame longer as it is for a move or press.
        Func<int, GameKeys>? keys = act == "key" ? i => i == acted ? GameKeys.Pause : GameKeys.None : null;
        Func<int, int>? width = act == "resize" ? i => i < acted ? 540 : 600 : null;
        var (drawn, stale) = Run(new StillFrameSchedule(), 40, pointer, keys, width);
        // A move and a press are also undone the next frame (the pointer comes back): that is an act too.
        int last = act is "move" or "press" ? acted + 1 + StillFrameSchedule.FramesAfterInput : acted + StillFrameSchedule.FramesAfterInput;
        Assert.Equal(Enumerable.Range(acted, last - acted + 1), drawn.Where(i => i >= acted && i <= last));
        Assert.DoesNotContain(last + 1, drawn);
        // A new size makes the world stale in its own frame; pointer and keys leave the world as
        // it was drawn.
        Assert.Equal(act == "resize" ? [0, acted] : [0], stale);
    }

    [Fact]
    public void AStillnessThatEndsBeginsAgainWithTheWorldDrawn()
    {
        var schedule = new StillFrameSchedule();
        Run(schedule, 30);
        schedule.Forget();
        // Time starts again from 0 here, behind the 29/60 s the schedule has already seen, so
        // Forget must drop the old times too.
        var (drawn, stale) = Run(schedule, 2);
        Assert.Equal([0], stale);
        Assert.Contains(0, drawn);
    }
}
