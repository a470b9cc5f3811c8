using Morrow.Game.Goals;
using Morrow.Game.Incomes;
using Morrow.Game.Tests.Level;

namespace Morrow.Game.Tests.Goals;

public class GoalsAllocationTests
{
    [Fact]
    public void FramesThatReadTheGoalsAndMoveTheirBarsAllocateNothing()
    {
        var play = LevelPlay.Load(GoalLevels.Json("""
            { "kind": "earn", "amount": 1000, "reward": 9 },
            { "kind": "upgradeSource", "source": "home tree", "level": 2, "reward": 11 },
            { "kind": "buyIslands", "count": 2, "reward": 11 }
            """));
        var tree = play.Scene.FindFirst<Upgradable>()!;
        play.Host.RunSeconds(3f, LevelPlay.FrameTime);
        play.Wallet.Credit(100, "MoneyTree");
        tree.Upgrade();
        play.Host.RunSeconds(3f, LevelPlay.FrameTime);
        var card = play.Scene.FindFirst<GoalsCard>()!;
        Assert.Equal("UPGRADE THE HOME TREE 2 TIMES", card.Nearest.Text.Value);

        // The earn goal passes the tree's as the one nearest to done, so the card's folded face
        // changes goal. The wallet's credit is the test's, not a frame's, and is left out.
        long allocated = 0;
        foreach (int amount in (int[])[300, 200, 10])
        {
            play.Wallet.Credit(amount, "MoneyTree");
            long before = GC.GetAllocatedBytesForCurrentThread();
            play.Step(30);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal("EARN 1000", card.Nearest.Text.Value);
        Assert.Equal(0, allocated);
    }
}
