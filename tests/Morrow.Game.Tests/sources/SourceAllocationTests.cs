/*
 * Guards the frame loop against heap allocation while sources are at work. Each test loads a
 * level, places the character, runs long enough for first-use allocations to happen, and then
 * compares the thread's allocated byte count before and after a measured span. Checks on state and
 * counters show that the scene was in the intended condition.
 */
using System.Numerics;
using Morrow.Game.Incomes.Active;
using Morrow.Game.Incomes.Field;
using Morrow.Game.Incomes.Suitcase;

namespace Morrow.Game.Tests.Sources;

public class SourceAllocationTests
{
    [Fact]
    public void WorkingAPumpAllocatesNothingPerFrameOnceItRuns()
    {
        var level = SourceLevel.Load("\"kind\": \"oilPump\", \"restoreTime\": 2");
        var pump = level.Find<OilPump>();
        var spawner = level.Find<InProgressSpawner>();
        level.Stand(pump.Transform.Position + new Vector3(1.45f, 0f, 0f));
        level.Run(16f);                          // two cycles with their restores: every stack, label and burst used
        Assert.Equal(20, spawner.Counts.CreditedStacks);
        Assert.Equal(IncomeState.Working, pump.State);

        long before = GC.GetAllocatedBytesForCurrentThread();
        level.Run(3f);

        // The second reading is taken while the arguments are evaluated, so what the assertion
        // itself allocates is not counted.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that stacks kept coming, beyond the 20 credited during the warm-up, so the zero
        // was not measured on an idle pump.
        Assert.True(spawner.Counts.ThrownStacks > 20);
    }

    [Fact]
    public void ASpinningSuitcaseAndAMowerStandingInAFieldAllocateNothingPerFrame()
    {
        var level = SourceLevel.Load("\"kind\": \"moneySuitcase\"", secondStand: "\"kind\": \"moneyField\", \"offset\": [-3, -3]");
        var field = level.Find<MoneyField>();
        // At the field's far edge, facing on away from its grass: the mower is out but cuts nothing.
        level.Stand(field.Transform.Position + new Vector3(0f, 0f, 2.55f));
        // Lets the mower come out before measuring, since bringing it out may allocate.
        level.Run(1f);
        Assert.True(level.Character.Animator.GetBool("InMoneyField"));

        long before = GC.GetAllocatedBytesForCurrentThread();
        level.Run(2f);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(0, field.Cuts);
        Assert.True(level.Find<MoneySuitcase>().IsClosed);
    }
}
