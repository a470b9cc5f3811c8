/*
 * Drives the frame rate overlay through a whole game: keys, taps and holds switch it, and runs of
 * frames of a chosen length feed it. The tests then read its texts, its figure and the heights of
 * its bars. A test that reads figures shows the overlay first, with the key or from the settings
 * menu, since it starts hidden. Each test builds its own game, so no counted frames pass from one
 * to another.
 */
using System.Numerics;
using Morrow.Engine.Diagnostics;
using Morrow.Engine.Input;
using Morrow.Game.General;
using Morrow.Game.Tests.UI;
using Morrow.Game.UI.Pause;

namespace Morrow.Game.Tests.General;

public class FrameRateOverlayTests
{
    [Fact]
    public void TheOverlayIsOffByDefaultAndF3ShowsTheRateAndItsGraphBetweenBottomAndPeak()
    {
        var game = new FlowGame();
        var overlay = game.FrameRate;
        game.Step(10);
        Assert.False(overlay.IsShown);

        game.Press(GameKeys.FrameRate);
        Assert.True(overlay.IsShown);
        // All frames are equally long, so peak and bottom meet at the rate itself and the newest
        // bar fills the whole graph.
        game.Run(0.5f);
        Assert.Equal("50 FPS", overlay.Rate.Value);   // frames of one physics step
        Assert.Equal("50", overlay.Peak.Value);
        Assert.Equal("50", overlay.Bottom.Value);
        Assert.Equal(overlay.GraphHeight, overlay.Bars[^1].SizeDelta.Y);

        game.Press(GameKeys.FrameRate);
        Assert.False(overlay.IsShown);
    }

    [Fact]
    public void TheOverlayKeepsCountingWhileTheGameIsPausedAndTheMenuSwitchesIt()
    {
        var game = new FlowGame();
        game.Press(GameKeys.Pause);
        game.OpenSettings();
        game.Tap(game.Setting("FRAME RATE"));
        Assert.True(game.FrameRate.IsShown);
        Assert.Equal("FRAME RATE: ON", game.Setting("FRAME RATE").Label);
        game.Run(0.5f);
        Assert.Equal("50 FPS", game.FrameRate.Rate.Value);
    }

    [Fact]
    public void TheGraphShowsSlowFramesLowerThanFastOnes()
    {
        var game = new FlowGame();
        game.Press(GameKeys.FrameRate);
        game.Host.RunFrames(30, 0.02f);
        game.Host.RunFrames(30, 0.04f);
        var bars = game.FrameRate.Bars;
        // A frame of 0.04 s is 25 FPS, half the peak of 50, so its bar has half the height. The 30
        // slow frames take the bars from ^1 to ^30, which makes ^31 the last fast one.
        Assert.Equal(game.FrameRate.GraphHeight * 0.5f, bars[^1].SizeDelta.Y, 0.01f);
        Assert.Equal(game.FrameRate.GraphHeight, bars[^31].SizeDelta.Y, 0.01f);
        game.Run(0.3f);
        Assert.Equal("25", game.FrameRate.Bottom.Value);
    }

    [Fact]
    public void FramesOfTenAndFiftyMillisecondsInTurnShowTheThirtyThreeDrawnASecondNotTheirRatesMean()
    {
        var game = new FlowGame();
        game.Press(GameKeys.FrameRate);
        // A pair lasts 60 ms and draws two frames, so 2 / 0.06 gives 33.3 a second. The mean of
        // the two rates, 100 and 20, would be 60.
        for (int pair = 0; pair < 40; pair++)
        {
            game.Host.RunFrames(1, 0.01f);
            game.Host.RunFrames(1, 0.05f);
            // Half a second holds eight pairs and part of a ninth, whichever frame it ends on.
            if (pair >= 9)
                Assert.InRange(game.FrameRate.FramesPerSecond, 32.5f, 34.5f);
        }
        Assert.Matches("^3[34] FPS$", game.FrameRate.Rate.Value);
        Assert.Equal("100", game.FrameRate.Peak.Value);
        Assert.Equal("20", game.FrameRate.Bottom.Value);
    }

    [Fact]
    public void TheFigureCountsOnlyTheLastHalfSecondOfRealTime()
    {
        var game = new FlowGame();
        game.Press(GameKeys.FrameRate);
        game.Host.RunFrames(60, 0.01f);
        // Thirteen frames of 0.04 s last 0.52 s, so none of the fast ones is left in the half
        // second and the figure is 1 / 0.04 = 25.
        game.Host.RunFrames(13, 0.04f);   // twelve and a half of them make the half second

        Assert.Equal(25f, game.FrameRate.FramesPerSecond, 0.01f);
    }

    [Fact]
    public void ALongPressOnTheOverlayShowsHowTheFramesKeptToTimeAndAnotherHidesIt()
    {
        var game = new FlowGame();
        game.Press(GameKeys.FrameRate);
        var overlay = game.FrameRate;
        var panel = overlay.Panel.Transform.Position;
        var onPanel = new Vector2(panel.X, panel.Y);

        game.Hold(onPanel, 0.3f);                       // a short press does nothing
        Assert.False(overlay.IsTimingShown);
        game.Hold(onPanel, 1.0f);
        Assert.True(overlay.IsTimingShown);
        Assert.Equal(FrameRateOverlay.NoTiming, overlay.TimingText!.Value);   // headless: no window keeps it

        // With 99 intervals of 16.7 ms and one of 30 ms, the median and the 99th percentile both
        // stay at 16.7, and only the long one counts as late.
        var timing = new FrameTiming(1.0 / 60);
        for (int i = 0; i < 99; i++) timing.Intervals.Add(1.0 / 60);
        timing.Intervals.Add(0.030);
        game.Host.FrameTiming = timing;
        game.Run(0.5f);
        Assert.Equal("16.7 ms median, 16.7 p99, 1 of 100 late", overlay.TimingText.Value);

        game.Hold(onPanel, 1.0f);
        Assert.False(overlay.IsTimingShown);
        // The timing is hidden by now, so a hold that wrongly counted would show it.
        game.Hold(new Vector2(1000f, 1800f), 1.0f);     // away from the overlay: nothing
        Assert.False(overlay.IsTimingShown);
    }
}
