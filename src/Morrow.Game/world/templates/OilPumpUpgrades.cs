using Morrow.Game.Incomes;

namespace Morrow.Game.World.Templates;

/// <summary>
/// The oil pump's own upgrade table, for a level that authors none: three records, one per look,
/// of six sub-levels each. A cycle at the first level throws ten stacks of 8.
/// </summary>
internal static class OilPumpUpgrades
{
    public const string IncomeName = "Oil pump";

    // Stack value, income of one cycle, price of the next level.
    private static readonly int[,] Table =
    {
        { 8, 80, 150 }, { 8, 95, 220 }, { 10, 110, 300 }, { 10, 125, 400 }, { 12, 140, 520 }, { 12, 160, 650 },
        { 20, 220, 850 }, { 20, 250, 1000 }, { 25, 280, 1200 }, { 25, 320, 1450 }, { 30, 360, 1700 }, { 30, 400, 2000 },
        { 45, 500, 2400 }, { 45, 560, 2900 }, { 50, 630, 3500 }, { 50, 700, 4200 }, { 60, 780, 5000 }, { 60, 860, 6000 },
    };

    public static IReadOnlyList<UpgradeSubData> Rows() => IncomeParts.Rows(Table);
}
