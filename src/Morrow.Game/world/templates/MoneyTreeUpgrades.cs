using Morrow.Engine.UI;
using Morrow.Game.Incomes;

namespace Morrow.Game.World.Templates;

/// <summary>
/// The money tree's upgrade table: three records, one per look, of six sub-levels each. Stack
/// value, income and upgrade price rise level by level; a cycle at the first level throws ten
/// stacks of 5.
/// </summary>
internal static class MoneyTreeUpgrades
{
    public const string IncomeName = "Money tree";

    // Stack value, income of one cycle, price of the next level.
    private static readonly int[,] Table =
    {
        { 5, 50, 100 }, { 5, 60, 150 }, { 6, 70, 220 }, { 6, 80, 300 }, { 8, 90, 400 }, { 8, 100, 520 },
        { 15, 150, 700 }, { 15, 170, 850 }, { 18, 190, 1000 }, { 18, 215, 1200 }, { 20, 240, 1450 }, { 20, 270, 1700 },
        { 35, 350, 2000 }, { 35, 400, 2400 }, { 40, 450, 2900 }, { 40, 510, 3500 }, { 50, 580, 4200 }, { 50, 660, 5000 },
    };

    public static int RecordCount => Table.GetLength(0) / UpgradeData.SubLevelCount;

    /// <summary>Fresh records for one tree: each tree selects its own sub-level in them.</summary>
    public static UpgradeData[] Records() => Records(null);

    /// <summary>Fresh records from an authored table, or the tree's own when there is none.</summary>
    public static UpgradeData[] Records(IReadOnlyList<UpgradeSubData>? rows) =>
        IncomeParts.Records(rows ?? IncomeParts.Rows(Table), LookPictures.Tree);
}
