/*
 * Checks how the spawner splits an income into stacks and when it throws them during work.
 * SetTable gives the tree a simple table where the arithmetic matters, and the tests compare the
 * stack count, the moment of each throw and the money that reaches the wallet. With n stacks,
 * stack k is due once progress reaches k / n.
 */
namespace Morrow.Game.Tests.Incomes;

public class MoneySpawnerTests
{
    /// <summary>
    /// 110 by 25 gives four full stacks and a last one of 10. 100 divides evenly, so its last stack
    /// is a full 25 and no empty fifth follows.
    /// </summary>
    [Theory]
    [InlineData(25, 100, 4, 25, 25)]
    [InlineData(25, 110, 5, 25, 10)]
    [InlineData(0, 50, 1, 0, 50)]         // a stack value of 0: one stack with the whole income
    [InlineData(30, 20, 1, 30, 20)]
    public void TheIncomeIsSplitIntoFullStacksAndALastOneWithTheRemainder(int stackCost, int income, int count, int full, int last)
    {
        var scene = new MoneyTreeScene(author: s => MoneyTreeScene.SetTable(s, stackCost, income));

        Assert.Equal((count, full, last), (scene.Spawner.StackCount, scene.Spawner.StackCost, scene.Spawner.LastStackCost));
    }

    [Fact]
    public void OneHundredAndTenInStacksOfTwentyFiveFlyAtEveryFifthOfTheWorkAndAllArrive()
    {
        var scene = new MoneyTreeScene(author: s => MoneyTreeScene.SetTable(s, 25, 110));
        int start = scene.Money;
        var firstAt = new List<float>();
        var values = new List<long>();
        long thrownBefore = 0;
        // Runs at each progress and notes the stacks thrown since the last one: the progress at
        // which they flew and the money they added.
        scene.Tree.ProgressChanged.Subscribe(progress =>
        {
            while (firstAt.Count < scene.Spawner.SpawnedStacks)
            {
                firstAt.Add(progress);
                values.Add(scene.Spawner.Counts.ThrownMoney - thrownBefore);
                thrownBefore = scene.Spawner.Counts.ThrownMoney;
            }
        });
        float previous = 0f;
        var before = new List<float>();
        // Has to subscribe after the handler above, since it relies on firstAt having grown in the
        // same raise. It keeps the progress just before each throw, which shows that the stack
        // flew at the first chance.
        scene.Tree.ProgressChanged.Subscribe(progress =>
        {
            if (before.Count < firstAt.Count) before.Add(previous);
            previous = progress;
        });

        scene.StartWork();
        scene.Game.Run(7f);

        Assert.Equal([25L, 25, 25, 25, 10], values);
        for (int k = 1; k <= 4; k++)
        {
            Assert.True(firstAt[k - 1] >= k / 5f, $"stack {k} flew at {firstAt[k - 1]}");
            Assert.True(before[k - 1] < k / 5f, $"stack {k} was due before {firstAt[k - 1]}");
        }
        Assert.Equal(1f, firstAt[4]);                    // the last only at completion
        Assert.Equal(start + 110, scene.Money);
        Assert.Equal((5, 5, 110L), (scene.Spawner.Counts.ThrownStacks, scene.Spawner.Counts.CreditedStacks, scene.Spawner.Counts.CreditedMoney));
    }

    [Fact]
    public void AProgressThatJumpsToTheEndThrowsAllStacksInThatFrameTheLastWithTheRemainder()
    {
        var scene = new MoneyTreeScene(author: s =>
        {
            MoneyTreeScene.SetTable(s, 25, 110);
            // Shorter than one step of 0.02 s, so the first progress of the work is already 1 and
            // StartWork returns with the cycle complete.
            s.Tree.InteractionTime = 0.01f;
        });
        int start = scene.Money;

        scene.StartWork();
        Assert.Equal(5, scene.Spawner.Counts.ThrownStacks);
        Assert.Equal(110, scene.Spawner.Counts.ThrownMoney);

        scene.Game.Run(3f);
        Assert.Equal(start + 110, scene.Money);
    }

    [Fact]
    public void AnUpgradeInTheMiddleOfACycleRaisesTheStacksStillToComeAndKeepsThoseThrown()
    {
        var scene = new MoneyTreeScene();        // level 0: 50 in stacks of 5
        scene.StartWork();
        scene.Game.Run(2.5f);
        Assert.Equal(5, scene.Spawner.SpawnedStacks);

        scene.Upgradable.Upgrade();              // level 1: 60 in stacks of 5
        Assert.Equal(12, scene.Spawner.StackCount);
        Assert.Equal(5, scene.Spawner.SpawnedStacks);
        // Half the work is left. The seven stacks still to come fly in it, and 5 + 7 makes the new
        // count of 12.
        scene.Game.Run(3f);
        Assert.Equal(12, scene.Spawner.Counts.ThrownStacks);
    }
}
