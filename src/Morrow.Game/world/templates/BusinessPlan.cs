using Morrow.Game.Incomes;

namespace Morrow.Game.World.Templates;

/// <summary>
/// What a level says about one business: its title, its price, its cap in minutes, and its
/// upgrade table, six sub-levels a record (stack value, income per minute, upgrade price).
/// </summary>
public sealed record BusinessPlan(string Name, int Price, int MaxMinutes, UpgradeSubData[] Table)
{
    public int RecordCount => Table.Length / UpgradeData.SubLevelCount;

    /// <summary>Fresh records for one business, each with the picture of its look.</summary>
    public UpgradeData[] Records() => IncomeParts.Records(Table, LookPictures.Shop);
}
