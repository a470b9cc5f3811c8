using System.Globalization;
using Morrow.Game.Economy;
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

    private const decimal ShortestRestore = 0.1m;
    private const decimal LongestRestore = 3600m;
    private const decimal LargestModifier = 1_000_000m;

    public static SourceSettings Read(JsonEntry stand) => new()
    {
        Upgrades = stand.Has(Upgrades) ? CheckedThrows(stand, UpgradeTableReader.Read(stand, leastStackValue: 0, leastPrice: 1)) : null,
        BaseIncome = stand.Has(BaseIncome) ? stand.WholeNumber(BaseIncome, 0) : null,
        IncomeModifier = stand.Has(IncomeModifier) ? stand.Number(IncomeModifier, 0f, 0m, LargestModifier) : null,
        GrassStacks = stand.Has(GrassStacks) ? Stacks(stand) : null,
        // A field with no regrowth time would grow back in the frame it was mown bare.
        RestoreTime = stand.Has(RestoreTime) ? stand.Number(RestoreTime, 0f, ShortestRestore, LongestRestore) : null,
    };

    // A cycle throws its income in stacks of the stack value (one stack when it is 0, the last
    // carrying the rest); a bank's break throws a stack a blow and tops up to the count, every
    // one at full value, so it may pay more than its income. Both must stay in bounds.
    private static List<UpgradeSubData> CheckedThrows(JsonEntry stand, List<UpgradeSubData> table)
    {
        bool bank = stand.String("kind") == LevelStands.PiggyBank;
        for (int i = 0; i < table.Count; i++)
        {
            var row = table[i];
            long stacks = row.StackCost == 0 ? 1 : ((long)row.Income + row.StackCost - 1) / row.StackCost;
            if (bank)
                stacks = PiggyBankTemplate.StacksOfABreak(stacks);
            string what = string.Create(CultureInfo.InvariantCulture, $"\"{Upgrades}\"[{i}]");
            if (stacks > MoneyMath.MaxStacksPerThrow)
            {
                throw stand.Refuse(string.Create(CultureInfo.InvariantCulture,
                    $"{what} throws {stacks} stacks a cycle, more than {MoneyMath.MaxStacksPerThrow}, the most one throw may"));
            }
            long pays = bank ? stacks * row.StackCost : row.Income;
            if (pays > int.MaxValue)
            {
                throw stand.Refuse(string.Create(CultureInfo.InvariantCulture,
                    $"{what} pays {pays} a cycle in {stacks} stacks of {row.StackCost}, more than {int.MaxValue}, what a balance can hold"));
            }
        }
        return table;
    }

    private static int Stacks(JsonEntry stand)
    {
        int count = stand.WholeNumber(GrassStacks, 1);
        if (count > MoneyFieldTemplate.MaxStacks)
            throw stand.Refuse($"\"{GrassStacks}\" must be at most {MoneyFieldTemplate.MaxStacks}, not {count}");
        return count;
    }
}
