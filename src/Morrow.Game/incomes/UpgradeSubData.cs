namespace Morrow.Game.Incomes;

/// <summary>The numbers of one sub-level of an upgrade record.</summary>
public struct UpgradeSubData
{
    /// <summary>Value of one thrown money stack.</summary>
    public int StackCost { readonly get; internal set; }
    /// <summary>Money of one payout of an active source, or money a minute of a passive one.</summary>
    public int Income { readonly get; internal set; }
    /// <summary>Price of the upgrade from this sub-level to the next level.</summary>
    public int UpgradeCost { readonly get; internal set; }

    public UpgradeSubData(int stackCost, int income, int upgradeCost)
    {
        StackCost = stackCost;
        Income = income;
        UpgradeCost = upgradeCost;
    }
}
