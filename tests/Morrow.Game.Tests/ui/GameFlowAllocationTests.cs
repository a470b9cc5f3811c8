/*
 * Counts the managed bytes the test thread allocates over two seconds of frames, each time after a
 * warm-up run that keeps first-use allocations out of the measurement.
 */
using Morrow.Engine.Input;

namespace Morrow.Game.Tests.UI;

public class GameFlowAllocationTests
{
    [Fact]
    public void FramesWithTheStartScreenTheFrameRateOverlayAndThePausedMenuAllocateNothingOnceRunning()
    {
        var game = new FlowGame();
        game.Press(GameKeys.FrameRate);
        game.Run(2f);   // the start screen's pointer loops, the overlay counts and draws its graph
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Run(2f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        game.Press(GameKeys.Pause);
        game.Run(1f);
        // Read again, so that opening the menu is not counted.
        before = GC.GetAllocatedBytesForCurrentThread();
        game.Run(2f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
