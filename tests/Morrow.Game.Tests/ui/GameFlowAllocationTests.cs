/*
 * Guards the frame loop against garbage: each test first runs a scene until its one-time
 * allocations are over, then requires the thread's allocated bytes to stay exactly the same over a
 * further stretch.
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
        // The counter covers only the current thread, so tests running on other threads do not
        // disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Run(2f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        game.Press(GameKeys.Pause);
        game.Run(1f);
        // Taken anew after a second of pause, so that opening the menu is not counted.
        before = GC.GetAllocatedBytesForCurrentThread();
        game.Run(2f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void WalkingByKeysAllocatesNothingOnceRunning()
    {
        var game = new FlowGame();
        void WalkThereAndBack()
        {
            // Runs twice, with x at 1 and then at -1, so each walk ends about where it began.
            for (float x = 1f; x >= -1f; x -= 2f)
            {
                game.Steer(new System.Numerics.Vector2(x, 0f));
                game.Run(0.5f);
                game.Steer(System.Numerics.Vector2.Zero);
                game.Step(2);
            }
        }
        // The first walks take the start screen away and meet each place once.
        for (int i = 0; i < 3; i++) WalkThereAndBack();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 3; i++) WalkThereAndBack();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
