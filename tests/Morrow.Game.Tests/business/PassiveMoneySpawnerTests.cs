/*
 * Plays a business's payouts in a loaded BusinessWorld and follows the money from the thrown
 * stacks to the wallet and the save. A test opens the business, moves world.Now by hand so that
 * income builds up, then claims through the panel or upgrades, and Deliver or single steps bring
 * the stacks in. Counts tells what was thrown, is in flight or was credited, while PayoutLeft and
 * its save key tell what is still owed. The business is opened before the clock moves, because an
 * opening restarts the income clock. Without a table of its own, a test reckons with 5 a minute
 * and a cap of 300.
 */
using Morrow.Game.Incomes.Passive;
using Morrow.Game.Tests.Level;

namespace Morrow.Game.Tests.Business;

public class PassiveMoneySpawnerTests
{
    /// <summary>
    /// Six equal records, so the stack value and the income stay the same whichever of them the
    /// business reads.
    /// </summary>
    private static string Table(int stackCost, int income) => string.Join(", ", Enumerable.Repeat($"[{stackCost}, {income}, 100]", 6));

    /// <summary>Claims what has been earned by <paramref name="minutes"/> and records the value of every stack thrown, frame by frame.</summary>
    private static (List<long> Stacks, int Spawned) Claim(BusinessWorld world, double minutes)
    {
        world.Now = BusinessWorld.Start.AddMinutes(minutes);
        world.OpenPanel();
        var stacks = new List<long>();
        int spawned = 0;
        // Subscribed before the click, because a claim of nothing raises Spawned inside
        // OnClaimClick; the loop below then does not run at all.
        world.Spawner.Spawned.Subscribe(() => spawned++);
        long before = world.Spawner.Counts.ThrownMoney;
        int thrown = world.Spawner.Counts.ThrownStacks;
        world.Panel.OnClaimClick();
        // Ends when Spawned is raised, with 400 frames as a bound so that a payout that stalls
        // fails on the counts instead of hanging. A stack thrown in one step is read at the top of
        // the next pass, so the lists are whole only while Spawned comes in a later step than the
        // last throw.
        for (int frame = 0; frame < 400 && spawned == 0; frame++)
        {
            if (world.Spawner.Counts.ThrownStacks > thrown)
            {
                Assert.Equal(thrown + 1, world.Spawner.Counts.ThrownStacks);   // one stack at a time
                // ThrownMoney is a running total, so a stack's value is its growth since the stack
                // before.
                stacks.Add(world.Spawner.Counts.ThrownMoney - before);
                before = world.Spawner.Counts.ThrownMoney;
                thrown = world.Spawner.Counts.ThrownStacks;
            }
            world.Step();
        }
        return (stacks, spawned);
    }

    [Fact]
    public void AThousandInStacksOfTenCappedAtThirtyStacksIsThirtyOf33AndOneOf10()
    {
        var world = BusinessWorld.Load(table: Table(10, 100));
        world.OpenBusiness();

        // Ten minutes at 100 make 1000, which in stacks of 10 would be 100 stacks. Held to thirty,
        // a stack becomes 1000 / 30 = 33 in whole coins; thirty of them carry 990, and the 10 left
        // over go as a stack of their own.
        var (stacks, spawned) = Claim(world, 10);

        Assert.Equal(1, spawned);
        Assert.Equal(31, stacks.Count);
        Assert.All(stacks.Take(30), value => Assert.Equal(33, value));
        Assert.Equal(10, stacks[30]);
    }

    [Fact]
    public void FiftyNineInStacksOfOneStaysFiftyNineStacksOfOne()
    {
        var world = BusinessWorld.Load(table: Table(1, 1));
        world.OpenBusiness();

        // Fifty-nine is above thirty stacks, yet 59 / 30 rounds down to 1, the stack value already
        // in use, so the stacks stay at 1 and their number is not cut.
        var (stacks, _) = Claim(world, 59);

        Assert.Equal(59, stacks.Count);
        Assert.All(stacks, value => Assert.Equal(1, value));
    }

    [Fact]
    public void AClaimPaysExactlyWhatThePanelShowedRestartsTheClockAndAllArrives()
    {
        var world = BusinessWorld.Load();
        world.OpenBusiness();
        int money = world.Wallet.Money;

        var (stacks, _) = Claim(world, 30);
        // Claim returns once the last stack is thrown, not once it has landed, so the wallet can
        // be checked only after the rest have been delivered.
        world.Deliver();

        Assert.Equal(150, stacks.Sum());
        Assert.Equal(money + 150, world.Wallet.Money);
        Assert.Equal("07/04/2026 19:00:05", world.Save.GetString(world.Income.SaveKey));
        Assert.Equal(150, world.Spawner.PaidOut);
        Assert.Equal(0, world.Spawner.Counts.StacksInFlight);
        Assert.Equal(150, world.Spawner.Counts.CreditedMoney);
    }

    [Fact]
    public void AClaimOfNothingThrowsNothingAndRaisesSpawnedAtOnce()
    {
        var world = BusinessWorld.Load();
        world.OpenBusiness();
        world.OpenPanel();
        int spawned = 0;
        world.Spawner.Spawned.Subscribe(() => spawned++);

        world.Panel.OnClaimClick();

        Assert.Equal(1, spawned);
        Assert.Equal(0, world.Spawner.Counts.ThrownStacks);
        Assert.False(world.Panel.ClaimButton.IsInteractive);
    }

    [Fact]
    public void AnUpgradePaysOutAtOnceAtTheNewIncomeWithTheNewStackValue()
    {
        // Level 0: 5 a minute in stacks of 1; level 1: 20 a minute in stacks of 4. A second record
        // keeps the first from being the last, whose levels all read as its first.
        var world = BusinessWorld.Load(table: "[1, 5, 300], [4, 20, 400], [4, 20, 400], [4, 20, 400], [4, 20, 400], [4, 20, 400], " + Table(9, 90));
        world.OpenBusiness();
        world.Now = BusinessWorld.Start.AddMinutes(5);
        int money = world.Wallet.Money;
        long before = world.Spawner.Counts.ThrownMoney;

        // Calling Upgrade directly takes no price from the wallet, which is why the balance below
        // grows by the full 100.
        world.Upgradable.Upgrade();
        world.Deliver();

        Assert.Equal(100, world.Spawner.Counts.ThrownMoney - before);   // five minutes at 20, not at 5
        Assert.Equal(25, world.Spawner.Counts.ThrownStacks);            // in stacks of 4
        Assert.Equal(0, world.Spawner.Counts.StacksInFlight);
        Assert.Equal(money + 100, world.Wallet.Money);
        Assert.Equal("07/04/2026 18:35:05", world.Save.GetString(world.Income.SaveKey));
        // Sixty minutes at the new 20; the cap follows the level.
        Assert.Equal(1200, world.Spawner.GetMaxIncome());
    }

    [Fact]
    public void APayoutCutShortByTheEndOfTheRunIsCreditedInFullAtTheNextStart()
    {
        var world = BusinessWorld.Load();
        world.OpenBusiness();
        world.Now = BusinessWorld.Start.AddMinutes(30);
        world.OpenPanel();
        int money = world.Wallet.Money;
        world.Panel.OnClaimClick();
        world.Run(0.9f);                                      // some stacks credited, most not
        int credited = world.Wallet.Money - money;
        Assert.InRange(credited, 1, 149);
        Assert.Equal(150 - credited, world.Spawner.PayoutLeft);
        // The debt is saved as it shrinks, stack by stack. Were it written only at the end, a
        // restart here would lose the stacks in flight or pay the credited ones twice.
        Assert.Equal(150 - credited, world.Save.GetInt(world.Spawner.PayoutSaveKey));

        var again = world.Restart();
        again.Step(2);

        Assert.Equal(money + 150, again.Wallet.Money);
        Assert.Equal(0, again.Save.GetInt(again.Spawner.PayoutSaveKey));
        Assert.Equal(0, again.Spawner.GetIncomeAmount());     // the clock restarted with the claim
        // Delivers once more to show that the stacks cut off by the restart do not also arrive and
        // pay a second time.
        again.Deliver();
        Assert.Equal(money + 150, again.Wallet.Money);
    }

    [Fact]
    public void AWholePayoutLeavesNothingOwed()
    {
        var world = BusinessWorld.Load();
        world.OpenBusiness();
        world.Now = BusinessWorld.Start.AddMinutes(30);
        world.OpenPanel();
        world.Panel.OnClaimClick();
        world.Deliver();

        Assert.Equal(0, world.Spawner.PayoutLeft);
        Assert.Equal(0, world.Save.GetInt(world.Spawner.PayoutSaveKey));
        // A second start is where a debt left behind by mistake would show, as money added without
        // a claim.
        var again = world.Restart();
        int money = again.Wallet.Money;
        again.Step(2);
        Assert.Equal(money, again.Wallet.Money);
    }

    [Theory]
    [InlineData(100000, 300)]          // far above the cap of 300 (60 minutes at 5) at level 0
    [InlineData(301, 300)]
    [InlineData(300, 300)]             // the cap itself is paid as it stands
    [InlineData(299, 299)]
    public void APayoutOwedIsPaidAtMostTheBusinessCapAtItsLevel(int owed, int paid)
    {
        var world = BusinessWorld.Load();
        world.OpenBusiness();
        world.Deliver();
        Assert.Equal(300, world.Spawner.GetMaxIncome());
        // Writes the debt straight into the save, as no claim at this level could owe more than
        // 300. WriteAll has to come before Restart for the next start to read it.
        world.Save.SetInt(world.Spawner.PayoutSaveKey, owed);
        world.Save.WriteAll();

        var again = world.Restart();
        int money = again.Wallet.Money;
        again.Step(2);

        Assert.Equal(money + paid, again.Wallet.Money);
        Assert.Equal(0, again.Save.GetInt(again.Spawner.PayoutSaveKey));
        // A debt that is cut must be reported once under its own key, and one within the cap must
        // pass without a report: 301 gives one problem, 300 none.
        var problems = again.Save.Problems.Where(p => p.Key == again.Spawner.PayoutSaveKey).ToList();
        if (owed == paid)
            Assert.Empty(problems);
        else
            Assert.Contains("cap of 300", Assert.Single(problems).Action);
    }

    // Level 0: 5 a minute; level 1: 500 a minute, 25 every three seconds, so no gap below ends on a whole coin.
    private const string QuickTable = "[1, 5, 300], [1, 500, 400], [1, 500, 400], [1, 500, 400], [1, 500, 400], [1, 500, 400], [9, 90, 100], [9, 90, 100], [9, 90, 100], [9, 90, 100], [9, 90, 100], [9, 90, 100]";

    /// <summary>Steps one frame at a time with the wall clock moving as game time does.</summary>
    private static void StepWithClock(BusinessWorld world, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            // The clock moves before the step, so that the frame already sees the income of its
            // own time.
            world.Now += TimeSpan.FromSeconds(LevelPlay.FrameTime);
            world.Step();
        }
    }

    /// <summary>
    /// The amounts hold for frames of about 0.02 seconds and are rounded down: 70 frames are 1.4
    /// seconds, at 500 a minute 11.67 coins, so 11. A different LevelPlay.FrameTime would need new
    /// figures.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(4, 0)]
    [InlineData(20, 3)]
    [InlineData(40, 6)]
    [InlineData(70, 11)]
    public void AClaimAfterAnUpgradePaysOnlyWhatCameInSinceIt(int frames, int earnedSince)
    {
        var world = BusinessWorld.Load(table: QuickTable);
        world.OpenBusiness();
        world.Now = BusinessWorld.Start.AddMinutes(5);
        world.OpenPanel();
        Assert.Equal(25, world.Panel.ShownIncome);            // five minutes at 5, refreshed
        int credited = world.Wallet.Audit.CreditedFrom(PassiveMoneySpawner.AuditKind);

        world.Upgradable.Upgrade();                           // pays five minutes at 500
        Assert.Equal(0, world.Panel.ShownIncome);             // at once: what it showed is paid
        Assert.False(world.Panel.ClaimButton.IsInteractive);
        StepWithClock(world, frames);
        world.Panel.OnClaimClick();
        world.Deliver();

        Assert.Equal(2500 + earnedSince, world.Wallet.Audit.CreditedFrom(PassiveMoneySpawner.AuditKind) - credited);
        Assert.Equal(2500 + earnedSince, world.Spawner.PaidOut);
        // The last payout is the claim and not the 2500 of the upgrade, even when the claim comes
        // to 0.
        Assert.Equal(earnedSince, world.Spawner.LastPayoutAmount);
    }

    [Fact]
    public void ARestartOfTheClockFromElsewhereLeavesNothingToClaimFromBeforeIt()
    {
        var world = BusinessWorld.Load();
        world.OpenBusiness();
        world.Now = BusinessWorld.Start.AddMinutes(30);
        world.OpenPanel();
        Assert.Equal(150, world.Panel.ShownIncome);
        int money = world.Wallet.Money;

        world.Income.UpdateDate();                            // as an opening does
        // Read without a step in between: the panel must drop its old figure when the clock
        // restarts, not at its next refresh.
        Assert.Equal(0, world.Panel.ShownIncome);
        world.Now = world.Now.AddMinutes(2);
        world.Panel.OnClaimClick();
        world.Deliver();

        Assert.Equal(money + 10, world.Wallet.Money);         // two minutes at 5, not the 150 shown before
    }
}
