namespace Morrow.Game.Incomes;

/// <summary>The numbers of one sub-level of an upgrade record.</summary>
public struct UpgradeSubData
{
    internal int _stackCost;
    internal int _income;
    internal int _upgradeCost;

    public UpgradeSubData(int stackCost, int income, int upgradeCost)
    {
        _stackCost = stackCost;
        _income = income;
        _upgradeCost = upgradeCost;
    }

    /// <summary>Value of one thrown money stack.</summary>
    public readonly int StackCost => _stackCost;

    /// <summary>Money of one payout of an active source, or money a minute of a passive one.</summary>
    public readonly int Income => _income;

    /// <summary>Price of the upgrade from this sub-level to the next level.</summary>
    public readonly int UpgradeCost => _upgradeCost;
}
