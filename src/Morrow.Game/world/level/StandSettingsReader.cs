using System.Globalization;
using System.Text.Json;
using Morrow.Game.Incomes;
using Morrow.Game.World.Templates;

namespace Morrow.Game.World.Level;

/// <summary>
/// The authored values of an income source's stand (see docs/level-format.md): its upgrade
/// table, incomes, number of grass stacks and restore time. Which of them a kind takes is given
/// with the kind in <see cref="LevelStands"/>; each left out keeps the template's own.
/// </summary>
internal static class StandSettingsReader
{
    public const string Upgrades = "upgrades";
    public const string BaseIncome = "baseIncome";
    public const string IncomeModifier = "incomeModifier";
    public const string GrassStacks = "grassStacks";
    public const string RestoreTime = "restoreTime";

    /// <summary>Every value any kind takes.</summary>
    public static readonly string[] All = [Upgrades, BaseIncome, IncomeModifier, GrassStacks, RestoreTime];

    private const float LongestRestore = 3600f;

    public static SourceSettings Read(JsonEntry stand) => new()
    {
        Upgrades = stand.Has(Upgrades) ? ReadUpgrades(stand) : null,
        BaseIncome = stand.Has(BaseIncome) ? stand.WholeNumber(BaseIncome, 0) : null,
        IncomeModifier = stand.Has(IncomeModifier) ? stand.Number(IncomeModifier, 0f, 0f, 1_000_000f) : null,
        GrassStacks = stand.Has(GrassStacks) ? Stacks(stand) : null,
        // A field with no regrowth time would grow back in the frame it was mown bare.
        RestoreTime = stand.Has(RestoreTime) ? stand.Number(RestoreTime, 0f, 0.1f, LongestRestore) : null,
    };

    private static int Stacks(JsonEntry stand)
    {
        int count = stand.WholeNumber(GrassStacks, 1);
        if (count > MoneyFieldTemplate.MaxStacks)
            throw stand.Refuse($"\"{GrassStacks}\" must be at most {MoneyFieldTemplate.MaxStacks}, not {count}");
        return count;
    }

    // Rows of [stack value, income, price of the next level], six to a record.
    private static List<UpgradeSubData> ReadUpgrades(JsonEntry stand)
    {
        var rows = stand.List(Upgrades);
        if (rows.Count == 0 || rows.Count % UpgradeData.SubLevelCount != 0)
        {
            throw stand.Refuse(string.Create(CultureInfo.InvariantCulture,
                $"\"{Upgrades}\" has {rows.Count} rows; a table has six rows (sub-levels) to each record, at least one record"));
        }
        var table = new List<UpgradeSubData>(rows.Count);
        for (int i = 0; i < rows.Count; i++)
        {
            string what = string.Create(CultureInfo.InvariantCulture, $"\"{Upgrades}\"[{i}]");
            var row = rows[i];
            if (row.ValueKind != JsonValueKind.Array || row.GetArrayLength() != 3)
                throw stand.Refuse($"{what} must be three whole numbers [stack value, income, price of the next level], not {JsonEntry.Describe(row)}");
            int stackCost = stand.WholeNumber(row[0], what + " stack value", 0);
            int income = stand.WholeNumber(row[1], what + " income", 0);
            int price = stand.WholeNumber(row[2], what + " price", 1);
            table.Add(new UpgradeSubData(stackCost, income, price));
        }
        return table;
    }
}
