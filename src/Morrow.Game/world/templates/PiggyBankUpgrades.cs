using Morrow.Game.Incomes;

namespace Morrow.Game.World.Templates;

/// <summary>
/// The piggy bank's own upgrade table, for a level that authors none: three records, one per
/// look, of six sub-levels each. At the first level a break throws eleven stacks of 10 (ten
/// hammer blows, then the stack count and one more).
/// </summary>
internal static class PiggyBankUpgrades
{
    public const string IncomeName = "Piggy bank";

    // Stack value, income of one cycle, price of the next level.
    private static readonly int[,] Table =
    {
        { 10, 100, 200 }, { 11, 110, 280 }, { 12, 120, 380 }, { 13, 130, 500 }, { 14, 140, 640 }, { 15, 150, 800 },
        { 24, 240, 1000 }, { 26, 260, 1250 }, { 28, 280, 1500 }, { 30, 300, 1800 }, { 33, 330, 2150 }, { 36, 360, 2500 },
        { 55, 550, 3000 }, { 60, 600, 3600 }, { 65, 650, 4300 }, { 70, 700, 5100 }, { 76, 760, 6000 }, { 82, 820, 7000 },
    };

    public static IReadOnlyList<UpgradeSubData> Rows() => IncomeParts.Rows(Table);
}
