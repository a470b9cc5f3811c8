using System.Globalization;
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
    public const string Upgrades = UpgradeTableReader.Member;
    public const string BaseIncome = "baseIncome";
    public const string IncomeModifier = "incomeModifier";
    public const string GrassStacks = "grassStacks";
    public const string RestoreTime = "restoreTime";

    /// <summary>Every value any kind takes.</summary>
    public static readonly string[] All = [Upgrades, BaseIncome, IncomeModifier, GrassStacks, RestoreTime];

    private const float LongestRestore = 3600f;

    public static SourceSettings Read(JsonEntry stand) => new()
    {
        Upgrades = stand.Has(Upgrades) ? UpgradeTableReader.Read(stand, leastStackValue: 0, leastPrice: 1) : null,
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
}
