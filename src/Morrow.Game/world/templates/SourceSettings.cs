using Morrow.Game.Incomes;

namespace Morrow.Game.World.Templates;

/// <summary>
/// The values a level may author for an income source; each left out keeps the template's own.
/// </summary>
public sealed class SourceSettings
{
    public static readonly SourceSettings Defaults = new();

    /// <summary>The upgrade table, six sub-levels to a record, the first record first.</summary>
    public IReadOnlyList<UpgradeSubData>? Upgrades { get; init; }

    /// <summary>Money of one mowing or opening with no island counted.</summary>
    public int? BaseIncome { get; init; }

    /// <summary>Money added per open island.</summary>
    public float? IncomeModifier { get; init; }

    /// <summary>The grass stacks of a money field.</summary>
    public int? GrassStacks { get; init; }

    /// <summary>Seconds until a source is ready again after its payout.</summary>
    public float? RestoreTime { get; init; }
}
