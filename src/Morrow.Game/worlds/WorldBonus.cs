using Morrow.Engine;
using Morrow.Game.Incomes;
using Morrow.Game.Incomes.Field;
using Morrow.Game.Incomes.Suitcase;

namespace Morrow.Game.Worlds;

/// <summary>
/// The carried bonus of a world reached by voyages: every source and business earns
/// <see cref="PerWorld"/> times more for each world completed before. It is laid on the built
/// scene before it starts: each upgrade table gets a copy with its incomes and stack values
/// multiplied (a throw never has more stacks than the authored row had), and the field's and the
/// suitcase's incomes the same. A row the bonus would carry past what a balance holds keeps its
/// authored numbers.
/// </summary>
public static class WorldBonus
{
    public const double PerWorld = 1.5;

    /// <summary>The bonus of the world reached after <paramref name="worldsBefore"/> others.</summary>
    public static double Of(int worldsBefore) => Math.Pow(PerWorld, worldsBefore);

    /// <summary>A name with the bonus after it ("Hotel ×1.5"); the name alone where there is none.</summary>
    public static string Title(string name, int worldsBefore) =>
        worldsBefore == 0 ? name : name + " ×" + Math.Round(Of(worldsBefore), 2).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Lays the bonus of the world reached after <paramref name="worldsBefore"/> others on <paramref name="scene"/>; the upgrade window shows it by each title.</summary>
    public static void Apply(Scene scene, int worldsBefore)
    {
        double factor = Of(worldsBefore);
        if (factor <= 1.0)
            return;
        foreach (var upgradable in scene.FindAll<Upgradable>())
        {
            upgradable.IncomeName = Title(upgradable.IncomeName, worldsBefore);
            for (int i = 0; i < upgradable.Datas.Length; i++)
            {
                var data = upgradable.Datas[i];
                data.SubDatas = Scaled(data.SubDatas, factor);
            }
        }
        int islands = scene.FindAll<Islands.Island>().Count;
        foreach (var field in scene.FindAll<MoneyField>())
            (field.BaseIncome, field.IncomeModifier) = Scaled(field.BaseIncome, field.IncomeModifier, factor, islands);
        foreach (var suitcase in scene.FindAll<SuitcaseMoneySpawner>())
            (suitcase.BaseIncome, suitcase.IncomeModifier) = Scaled(suitcase.BaseIncome, suitcase.IncomeModifier, factor, islands);
    }

    /// <summary>A copy of <paramref name="rows"/> with the bonus laid on; the authored array may be shared.</summary>
    public static UpgradeSubData[] Scaled(UpgradeSubData[] rows, double factor)
    {
        var scaled = new UpgradeSubData[rows.Length];
        for (int i = 0; i < rows.Length; i++)
            scaled[i] = Scaled(rows[i], factor);
        return scaled;
    }

    public static UpgradeSubData Scaled(UpgradeSubData row, double factor)
    {
        long income = (long)Math.Floor(row.Income * factor);
        if (row.StackCost == 0)
            return income <= int.MaxValue ? new UpgradeSubData(0, (int)income, row.UpgradeCost) : row;
        long stacks = ((long)row.Income + row.StackCost - 1) / row.StackCost;
        long stack = Math.Max((long)Math.Floor(row.StackCost * factor), (income + stacks - 1) / Math.Max(stacks, 1));
        // A bank's break throws a stack for each blow besides its count: leave room for them.
        if (income > int.MaxValue || (stacks + 16) * stack > int.MaxValue)
            return row;
        return new UpgradeSubData((int)stack, (int)income, row.UpgradeCost);
    }

    // With every island open it must still be what a balance holds.
    private static (int Base, float PerIsland) Scaled(int baseIncome, float perIsland, double factor, int islands)
    {
        double scaledBase = Math.Floor(baseIncome * factor);
        double scaledPer = perIsland * factor;
        if (GrowingIncome.Unbounded((int)Math.Min(scaledBase, int.MaxValue), (float)scaledPer, islands) > int.MaxValue)
            return (baseIncome, perIsland);
        return ((int)scaledBase, (float)scaledPer);
    }
}
