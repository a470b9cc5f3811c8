using System.Text.Json;
using Morrow.Engine;
using Morrow.Game.Player;
using Morrow.Game.Pooling;

namespace Morrow.Game.Incomes;

/// <summary>
/// What a money spawner has thrown and had credited since the start, for the run report. A
/// spawner hands every stack it throws to <see cref="Track"/> right after its <c>Init</c>; the
/// count of credited stacks follows the stacks' <see cref="TakableMoneyStack.Taken"/>. A copied
/// spawner starts from zero.
/// </summary>
public sealed class ThrownMoneyCounts : IFreshOnCopy
{
    private readonly Action<TakableMoneyStack> _onStackTaken;

    public ThrownMoneyCounts() => _onStackTaken = OnStackTaken;

    public int ThrownStacks { get; private set; }
    public int CreditedStacks { get; private set; }
    public int StacksInFlight => ThrownStacks - CreditedStacks;
    public long ThrownMoney { get; private set; }
    public long CreditedMoney { get; private set; }

    /// <summary>Counts <paramref name="stack"/> as thrown with its current value, and as credited when it arrives.</summary>
    public void Track(TakableMoneyStack stack)
    {
        ThrownStacks++;
        ThrownMoney += stack.Cost;
        stack.Taken.Subscribe(_onStackTaken);
    }

    /// <summary>
    /// Throws one stack worth <paramref name="cost"/> from <paramref name="from"/>'s position with
    /// a force from <paramref name="cone"/>, booked in the wallet's book as money of <paramref name="kind"/>, and counts it.
    /// </summary>
    public TakableMoneyStack Throw(PoolManager pool, Transform from, in ConeAlgorithm cone, int cost, float pickUpDelay, string kind)
    {
        var stack = pool.Take<TakableMoneyStack>();
        stack.Transform.Position = from.Position;
        var force = cone.GetForce(from);
        stack.Init(cost, force, pickUpDelay);
        stack.Kind = kind;
        Track(stack);
        return stack;
    }

    /// <summary>Adds another spawner's counts to these: a source that drives several spawners reports their sum.</summary>
    public void Add(ThrownMoneyCounts other)
    {
        ThrownStacks += other.ThrownStacks;
        CreditedStacks += other.CreditedStacks;
        ThrownMoney += other.ThrownMoney;
        CreditedMoney += other.CreditedMoney;
    }

    /// <summary>The report's five counters: "stacksThrown", "stacksCredited", "stacksInFlight", "moneyThrown", "moneyCredited".</summary>
    public void WriteFields(Utf8JsonWriter entry)
    {
        entry.WriteNumber("stacksThrown", ThrownStacks);
        entry.WriteNumber("stacksCredited", CreditedStacks);
        entry.WriteNumber("stacksInFlight", StacksInFlight);
        entry.WriteNumber("moneyThrown", ThrownMoney);
        entry.WriteNumber("moneyCredited", CreditedMoney);
    }

    object IFreshOnCopy.CreateFresh() => new ThrownMoneyCounts();

    private void OnStackTaken(TakableMoneyStack stack)
    {
        stack.Taken.Unsubscribe(_onStackTaken);
        CreditedStacks++;
        CreditedMoney += stack.Cost;
    }
}
