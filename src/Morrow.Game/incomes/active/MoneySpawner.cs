using Morrow.Engine;
using Morrow.Game.Player;
using Morrow.Game.Pooling;

namespace Morrow.Game.Incomes.Active;

/// <summary>
/// Throws a source's income as money stacks from its own position: the income of one cycle is
/// split into stacks of the current stack value, the last one carrying the remainder. Keeps
/// count, for the run report, of what it threw and what has been credited since the start.
/// </summary>
public abstract partial class MoneySpawner : WorkFollower, IMoneyThrower
{
    protected internal ActiveIncome Income = null!;
    [Wire] internal Upgradable Upgradable = null!;
    internal ConeAlgorithm ConeAlgorithm = new();
    internal float MoneyPickUpDelay = 0.5f;
    private PoolManager _poolManager = null!;
    private readonly ThrownMoneyCounts _counts = new();

    protected internal int StackCost { get; private set; }
    protected internal int LastStackCost { get; private set; }
    protected internal int StackCount { get; private set; }
    protected internal int SpawnedStacks { get; private set; }

    /// <summary>Stacks and money thrown and credited since the start, over all cycles.</summary>
    public ThrownMoneyCounts Counts => _counts;

    Component IMoneyThrower.ReportedSource => Income;

    protected override void OnCreated()
    {
        Listen(Income.Restored, OnRestored);
        Listen(Upgradable.Loaded, OnUpgraded);
        Listen(Upgradable.Upgraded, OnUpgraded);
        FollowWork(Income);
    }

    protected override void OnBeforeFirstFrame()
    {
        _poolManager = Host.Services.Find<PoolManager>()!;
        SpawnedStacks = 0;
    }

    protected void SpawnStack(int cost)
    {
        _counts.Throw(_poolManager, Transform, ConeAlgorithm, cost, MoneyPickUpDelay, Income.AuditKind);
        SpawnedStacks++;
    }

    // A stack value of 0 counts as a quotient of 0 and a remainder of the whole income: one stack.
    private void CalculateStackCount()
    {
        var data = Upgradable.CurrentData;
        int income = data.Income;
        int stackCost = data.StackCost;
        StackCost = stackCost;
        StackCount = stackCost == 0 ? 0 : income / stackCost;
        LastStackCost = stackCost == 0 ? income : income % stackCost;
        if (LastStackCost <= 0)
            LastStackCost = stackCost;
        else
            StackCount++;
    }

    private void OnRestored() => SpawnedStacks = 0;

    private void OnUpgraded() => CalculateStackCount();
}
