using Morrow.Engine;
using Morrow.Game.Player;
using Morrow.Game.Pooling;

namespace Morrow.Game.Incomes.Active;

/// <summary>
/// Throws a source's income as money stacks from its own position: the income of one cycle is
/// split into stacks of the current stack value, the last one carrying the remainder. Keeps
/// count, for the run report, of what it threw and what has been credited since the start.
/// Needs: <c>Income</c> (the source), <c>_upgradable</c> (income and stack value).
/// </summary>
public abstract class MoneySpawner : Component
{
    protected internal ActiveIncome Income = null!;
    internal Upgradable _upgradable = null!;
    internal ConeAlgorithm _coneAlgorithm = new();
    internal float _moneyPickUpDelay = 0.5f;
    private PoolManager _poolManager = null!;
    private Action<TakableMoneyStack> _onStackTaken = null!;

    protected internal int StackCost { get; private set; }
    protected internal int LastStackCost { get; private set; }
    protected internal int StackCount { get; private set; }
    protected internal int SpawnedStacks { get; private set; }

    /// <summary>Stacks thrown since the start, over all cycles.</summary>
    public int ThrownStacks { get; private set; }
    public int CreditedStacks { get; private set; }
    public long ThrownMoney { get; private set; }
    public long CreditedMoney { get; private set; }

    protected override void OnActivated()
    {
        Income.Restored += OnRestored;
        _upgradable.Loaded += OnUpgraded;
        _upgradable.Upgraded += OnUpgraded;
    }

    protected override void OnDeactivated()
    {
        Income.Restored -= OnRestored;
        _upgradable.Loaded -= OnUpgraded;
        _upgradable.Upgraded -= OnUpgraded;
    }

    protected override void OnBeforeFirstFrame()
    {
        _poolManager = PoolManager.Instance;
        _onStackTaken = OnStackTaken;
        SpawnedStacks = 0;
    }

    protected void SpawnStack(int cost)
    {
        var stack = _poolManager.Take<TakableMoneyStack>();
        stack.Transform.Position = Transform.Position;
        var force = _coneAlgorithm.GetForce(Transform);
        stack.Init(cost, force, _moneyPickUpDelay);
        stack.Kind = Income.AuditKind;
        SpawnedStacks++;
        ThrownStacks++;
        ThrownMoney += cost;
        stack.Taken += _onStackTaken;
    }

    // A stack value of 0 counts as a quotient of 0 and a remainder of the whole income: one stack.
    private void CalculateStackCount()
    {
        var data = _upgradable.CurrentData;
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

    private void OnStackTaken(TakableMoneyStack stack)
    {
        stack.Taken -= _onStackTaken;
        CreditedStacks++;
        CreditedMoney += stack.Cost;
    }
}
