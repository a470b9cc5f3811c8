/*
 * Drives RunLoop.Run with a fake surface in place of a window and counts what the loop does to it.
 * The surface scripts when it is paused, how long a frame took and when it closes; the loop polls
 * it, waits while it is paused, and otherwise steps the host, whose Draw callback leads back to
 * the surface. The tests check that a run ends by its frame or second limit, by closing, or by the
 * stop callback.
 */
using Morrow.Desktop.Run;
using Morrow.Engine;
using Morrow.Engine.Input;

namespace Morrow.Desktop.Tests;

public class RunLoopTests
{
    /// <summary>Stands in for the window: minimised for the first polls, a given frame time, closes after some frames.</summary>
    private sealed class WindowLikeSurface(int pausedPolls, float frameTime, int closeAfterDraws = int.MaxValue, int waitMilliseconds = 0) : IGameSurface
    {
        private int _polls;
        public int Waits { get; private set; }
        public int Draws { get; private set; }
        public bool ShouldClose => Draws >= closeAfterDraws;
        /// <summary>
        /// Reading this property uses up one poll, so the exact wait counts below hold only while
        /// the loop reads it once in each pass. With three paused polls, reads one to three say
        /// paused and the fourth does not.
        /// </summary>
        public bool IsPaused => _polls++ < pausedPolls;
        public float FrameTime => frameTime;
        public void WaitWhilePaused()
        {
            Waits++;
            // Lets real time pass, which a run limited in seconds needs in order to end while no
            // frame is stepped.
            Thread.Sleep(waitMilliseconds);
        }
        public void UpdateScreen(Screen screen) => screen.Width = 300;
        public PointerSample ReadPointer() => default;
        public void Draw(Scene? scene) => Draws++;
    }

    private static (GameHost Host, RunResult Result) Run(WindowLikeSurface surface, RunLimit limit, bool fixedFrameTime)
    {
        var host = new GameHost();
        // The host draws through this callback, so without it Draws would stay at zero and
        // closeAfterDraws would never be reached.
        host.Draw = () => surface.Draw(host.Scene);
        return (host, RunLoop.Run(host, surface, limit, fixedFrameTime));
    }

    [Fact]
    public void WhileMinimisedNoFrameIsStepped()
    {
        var surface = new WindowLikeSurface(pausedPolls: 3, frameTime: 0.01f);
        var (host, result) = Run(surface, new RunLimit(5, null), fixedFrameTime: false);
        Assert.Equal(3, surface.Waits);
        Assert.Equal(5, result.Frames);
        Assert.Equal(5, host.Time.FrameCount);
        Assert.Equal(5, surface.Draws);
        Assert.Equal(300, host.Screen.Width);
    }

    /// <summary>
    /// Frames of 0.05 s need 20 to fill one second. A frame of 1 s is cut to 0.333 s: three make
    /// 0.999, still short, so a fourth runs and the total is 1.332. With fixed frames the surface's
    /// time is ignored and 60 steps of 1/60 s are taken.
    /// </summary>
    [Theory]
    [InlineData(false, 0.05f, 20, 1.0)]
    [InlineData(false, 1.0f, 4, 4 * 0.333)]
    [InlineData(true, 1.0f, 60, 1.0)]
    public void TheWindowsFrameTimeIsUsedClampedUnlessFramesAreFixed(bool fixedFrameTime, float frameTime, int frames, double seconds)
    {
        var (_, result) = Run(new WindowLikeSurface(0, frameTime), new RunLimit(null, 1.0), fixedFrameTime);
        Assert.Equal(frames, result.Frames);
        Assert.Equal(seconds, result.Seconds, 4);
    }

    [Fact]
    public void ClosingTheWindowEndsARunWithoutALimit()
    {
        var (_, result) = Run(new WindowLikeSurface(0, 0.01f, closeAfterDraws: 7), new RunLimit(null, null), fixedFrameTime: false);
        Assert.Equal(7, result.Frames);
    }

    [Fact]
    public void AWindowNobodySeesEndsItsRunByTheWallClockOrAStop()
    {
        // Hidden for good: the waits count towards the seconds, so a limited run still ends.
        var hidden = new WindowLikeSurface(int.MaxValue, 0.01f, waitMilliseconds: 10);
        // The stop at 500 waits only keeps the test from hanging if the limit fails. At 10 ms or
        // more a wait, 0.05 s is over after a handful, so fewer than 500 shows that the limit
        // ended the run.
        var timed = RunLoop.Run(new GameHost(), hidden, new RunLimit(null, 0.05), false, () => hidden.Waits >= 500);
        Assert.Equal(0, timed.Frames);
        Assert.InRange(hidden.Waits, 1, 499);
        Assert.InRange(timed.Seconds, 0.05, 10.0);

        // A stop asked while hidden ends the loop at the next look.
        var stopped = new WindowLikeSurface(int.MaxValue, 0.01f);
        var host = new GameHost();
        var result = RunLoop.Run(host, stopped, new RunLimit(null, null), false, () => stopped.Waits >= 3);
        Assert.Equal(3, stopped.Waits);
        Assert.Equal(0, result.Frames);
    }
}
