using System.Globalization;
using System.Text.Json;
using Morrow.Game.Incomes;

namespace Morrow.Game.World.Level;

/// <summary>
/// A stand's upgrade table: rows of three whole numbers [stack value, income, upgrade price],
/// six rows (the sub-levels) to each record, at least one record. The least stack value and
/// price are the caller's: a business's payout divides by its stack value, a source's may be 0.
/// </summary>
internal static class UpgradeTableReader
{
    public const string Member = "upgrades";

    public static List<UpgradeSubData> Read(JsonEntry stand, int leastStackValue, int leastPrice)
    {
        var rows = stand.List(Member);
        if (rows.Count == 0 || rows.Count % UpgradeData.SubLevelCount != 0)
        {
            throw stand.Refuse(string.Create(CultureInfo.InvariantCulture,
                $"\"{Member}\" has {rows.Count} rows; a table has six rows (sub-levels) to each record, at least one record"));
        }
        var table = new List<UpgradeSubData>(rows.Count);
        for (int i = 0; i < rows.Count; i++)
        {
            string what = string.Create(CultureInfo.InvariantCulture, $"\"{Member}\"[{i}]");
            var row = rows[i];
            if (row.ValueKind != JsonValueKind.Array || row.GetArrayLength() != 3)
                throw stand.Refuse($"{what} must be three whole numbers [stack value, income, upgrade price], not {JsonEntry.Describe(row)}");
            int stackValue = stand.WholeNumber(row[0], what + " stack value", leastStackValue);
            int income = stand.WholeNumber(row[1], what + " income", 0);
            int price = stand.WholeNumber(row[2], what + " upgrade price", leastPrice);
            table.Add(new UpgradeSubData(stackValue, income, price));
        }
        return table;
    }
}
