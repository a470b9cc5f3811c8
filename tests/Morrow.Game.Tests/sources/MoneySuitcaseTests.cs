/*
 * Checks the money suitcase: the character's touch opens it, its stacks are thrown as money, and a
 * timer restores it. Tests put the character on the case or four units away, step the level and
 * read the counters of the case and its spawner. Touches, openings and restores are counted apart,
 * since a touch can schedule a restore without opening anything. The waits are built round a
 * restore time of 30 seconds.
 */
using System.Numerics;
using Morrow.Game.Incomes.Suitcase;
using Morrow.Game.Player;
using Morrow.Game.Pooling;
using Morrow.Game.Tests.Support;

namespace Morrow.Game.Tests.Sources;

public class MoneySuitcaseTests
{
    private readonly SourceLevel _level;
    private readonly MoneySuitcase _suitcase;
    private readonly SuitcaseMoneySpawner _spawner;

    public MoneySuitcaseTests() : this("") { }

    /// <summary>
    /// xUnit uses the public constructor; this one serves a test that needs other values. The text
    /// is put straight after the kind, so it must be empty or start with a comma.
    /// </summary>
    private MoneySuitcaseTests(string values)
    {
        _level = SourceLevel.Load("\"kind\": \"moneySuitcase\"" + values);
        _suitcase = _level.Find<MoneySuitcase>();
        _spawner = _level.Find<SuitcaseMoneySpawner>();
    }

    private Vector3 Touching => _suitcase.Transform.Position;

    private Vector3 Away => _suitcase.Transform.Position + new Vector3(0f, 0f, -4f);

    [Fact]
    public void ATouchPaysEveryBanknoteStackAtTheStackValueOfOneOpenIsland()
    {
        Assert.Equal((150, 15), (_spawner.TotalIncome, _spawner.StackCost));
        _level.Stand(Touching);
        _level.Step(2);
        _level.Stand(Away);
        _level.Run(3f);

        Assert.Equal(1, _suitcase.Openings);
        Assert.Equal(150, _level.Money - 30000);
        Assert.Equal((10, 10), (_spawner.Counts.ThrownStacks, _spawner.Counts.CreditedStacks));
        Assert.False(_suitcase.Collider.Enabled);
    }

    [Fact]
    public void TheRestoreComesItsTimeAfterTheTouchNotAfterTheEmptying()
    {
        _level.Stand(Touching);
        _level.Step(2);
        // Read just after the frames of the touch, hence the tolerance of 0.05 s below. If the
        // time ran from the emptying, the difference would come out above 30.
        float touchedAt = _level.Play.Host.Time.Now;
        _level.Stand(Away);
        _level.Play.Host.StepUntil(() => _suitcase.Restores > 0, maxFrames: 3000, "the suitcase restored");
        float restoredAt = _level.Play.Host.Time.Now;
        Assert.Equal(30f, restoredAt - touchedAt, 0.05f);
        _level.Run(0.3f);
        Assert.True(_suitcase.IsClosed);
        Assert.All(_suitcase.Stacks, s => Assert.Equal(Vector3.One, s.LocalScale));
    }

    [Fact]
    public void ASecondTouchDuringTheOpeningSchedulesASecondRestoreButOpensNothingMore()
    {
        _level.Stand(Touching);
        _level.Step(2);
        _level.Stand(Away);
        _level.Step(2);
        _level.Stand(Touching);                  // back before the collider goes off
        _level.Step(2);
        _level.Stand(Away);
        Assert.Equal(2, _suitcase.Touches);

        // The two touches are four frames apart, and this wait has to end between their restores.
        // Changing a Step count above moves that narrow window, and 29.92 would have to move with
        // it.
        _level.Run(29.92f);                       // 30 s after the first touch, not yet after the second
        Assert.Equal(1, _suitcase.Restores);
        _level.Run(0.1f);
        Assert.Equal(2, _suitcase.Restores);
        _level.Run(3f);
        Assert.Equal(1, _suitcase.Openings);     // an Open left over from the second touch opens nothing
        Assert.True(_suitcase.IsClosed);
        Assert.Equal(150, _level.Money - 30000);
    }

    [Fact]
    public void AStackCountAboveTheIncomeThrowsStacksWorthNothing()
    {
        // The stack value is a whole-number division, so 5 over ten stacks gives 0. The second
        // instance has a level of its own, and all that follows must go through test, not through
        // this object's fields.
        var test = new MoneySuitcaseTests(", \"baseIncome\": 5, \"incomeModifier\": 0");
        Assert.Equal(0, test._spawner.StackCost);
        test._level.Stand(test.Touching);
        test._level.Step(2);
        test._level.Stand(test.Away);
        test._level.Run(3f);

        Assert.Equal(10, test._spawner.Counts.CreditedStacks);
        Assert.Equal(30000, test._level.Money);
    }

    [Fact]
    public void MoneyStacksFallingThroughTheCaseNeverOpenIt()
    {
        var stack = _level.Play.Host.Services.Find<PoolManager>()!.Take<TakableMoneyStack>();
        // Dropped from 2 units above, so that it falls through the case. Contact with something
        // other than the character must not count as a touch.
        stack.Transform.Position = Touching + new Vector3(0f, 2f, 0f);
        stack.Init(5, Vector3.Zero, 10f);
        _level.Run(1f);

        Assert.Equal(0, _suitcase.Touches);
        Assert.True(_suitcase.IsClosed);
    }

    [Fact]
    public void AnIslandOpenedBetweenTwoOpeningsRaisesTheNextOnesStackValue()
    {
        _level.Play.Buy("east");
        // The total rises from 150 to 201, and 201 / 10 drops the remainder and gives 20 a stack.
        // The spawner shows this without an opening being played.
        Assert.Equal((201, 20), (_spawner.TotalIncome, _spawner.StackCost));
        _level.Play.Buy("east");                 // bought already: counts nothing more
        Assert.Equal(2, _spawner.IslandCount);
    }
}
