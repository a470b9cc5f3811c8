/*
 * Turns the "goals" list of a level file into checked goal entries. Read goes through the list in
 * file order; ReadGoal finds each entry's kind in the Kinds table, which decides the members the
 * entry may have, and builds the goal. Check then measures that goal against the islands and their
 * stands, with NamedStand and CheckLevels for goals that name a source. Last, Read compares it
 * with the goals accepted before it. A failed check throws, so a caller gets the whole list or
 * none of it, and nothing is kept between calls.
 */
using System.Text.Json;
using Morrow.Game.Incomes;
using Morrow.Game.World.Level;

namespace Morrow.Game.Goals;

/// <summary>
/// Reads a level's "goals" list (docs/level-format.md): each entry a kind, what it names, how
/// much it asks and its reward. A goal naming an island, source or business the level lacks, one
/// that could never be done or one given twice is refused with its entry, like every other entry.
/// </summary>
internal static class GoalsReader
{
    public const string Member = "goals";
    /// <summary>The most looks a source shows: later records keep the last.</summary>
    private const int Looks = 3;

    /// <summary>
    /// One row per kind. Names is the member holding the goal's target and Asks the member holding
    /// its amount; null means the kind has no such member. A new kind needs a row here, and a case
    /// in Check if the level can make it impossible.
    /// </summary>
    private static readonly (string Name, GoalKind Kind, string? Names, string? Asks)[] Kinds =
    [
        ("buyIslands", GoalKind.BuyIslands, null, "count"),
        ("buyIsland", GoalKind.BuyIsland, "island", null),
        ("upgradeSource", GoalKind.UpgradeSource, "source", "level"),
        ("sourceLook", GoalKind.SourceLook, "source", "look"),
        ("earn", GoalKind.Earn, null, "amount"),
        ("claim", GoalKind.Claim, null, "amount"),
        ("openBusiness", GoalKind.OpenBusiness, "business", null),
        ("workEachKind", GoalKind.WorkEachKind, null, null),
        ("mowField", GoalKind.MowField, null, null),
        ("burstSuitcase", GoalKind.BurstSuitcase, null, null),
    ];

    /// <summary>
    /// The stand kinds that "upgradeSource" and "sourceLook" may name; a stand of another kind is
    /// reported as not found.
    /// </summary>
    private static readonly string[] SourcesWithLevels = [LevelStands.MoneyTree, LevelStands.OilPump, LevelStands.PiggyBank, LevelStands.Business];

    /// <summary>
    /// A kind without a row yields the default tuple, whose Name is null despite the non-null
    /// return type.
    /// </summary>
    public static string KindName(GoalKind kind) => Array.Find(Kinds, k => k.Kind == kind).Name;

    public static IReadOnlyList<GoalEntry> Read(JsonEntry root, IReadOnlyList<IslandEntry> islands)
    {
        var goals = new List<GoalEntry>();
        var elements = root.List(Member);
        for (int i = 0; i < elements.Count; i++)
        {
            var goal = ReadGoal(root.Path, $"{Member}[{i}]", elements[i], islands);
            for (int j = 0; j < goals.Count; j++)
            {
                // Compared with every goal accepted so far, leaving the reward out: the same task
                // with another reward is still a repeat. Levels 5 and 10 of one source differ in
                // Amount, so both stay.
                if (goals[j].Kind == goal.Kind && goals[j].Target == goal.Target && goals[j].Amount == goal.Amount && !IsRepeatable(goal))
                    throw new LevelFileException(root.Path, goal.Entry, $"asks what {goals[j].Entry} asks; a goal that is done is done for good");
            }
            goals.Add(goal);
        }
        return goals;
    }

    // Counted from the moment it is drawn, so the same goal again asks for more of it.
    private static bool IsRepeatable(GoalEntry goal) =>
        goal.Kind is GoalKind.BuyIslands or GoalKind.Earn or GoalKind.Claim or GoalKind.MowField or GoalKind.BurstSuitcase
            || (goal.Kind == GoalKind.OpenBusiness && goal.Target is null);

    private static GoalEntry ReadGoal(string path, string entry, JsonElement element, IReadOnlyList<IslandEntry> islands)
    {
        // The kind is read straight from the element because the members to allow depend on it.
        // TryGetProperty throws on anything but an object, hence the ValueKind test first. A
        // missing or non-text kind becomes null, which matches no row.
        string? kindName = element.ValueKind == JsonValueKind.Object && element.TryGetProperty("kind", out var k) && k.ValueKind == JsonValueKind.String
            ? k.GetString() : null;
        int index = Array.FindIndex(Kinds, x => x.Name == kindName);
        if (index < 0)
        {
            // Built for its constructor's own checks against the members of all kinds together;
            // the result is dropped, and if nothing was thrown the kind itself is reported next.
            _ = new JsonEntry(path, entry, element, "kind", "reward", "island", "source", "business", "count", "level", "look", "amount");
            throw new LevelFileException(path, entry, $"needs a \"kind\" of {string.Join(", ", Kinds.Select(x => '"' + x.Name + '"'))}");
        }
        var (_, kind, names, asks) = Kinds[index];
        // For "upgradeSource" this gives kind, reward, source and level; for "workEachKind" just
        // kind and reward.
        string[] members = ["kind", "reward", .. names is null ? [] : new[] { names }, .. asks is null ? [] : new[] { asks }];
        var goal = new JsonEntry(path, entry, element, members);
        // A null target gets past the next check for "openBusiness" alone, where it stands for any
        // business.
        string? target = names is not null && goal.Has(names) ? goal.String(names) : null;
        if (target is null && names is not null && kind != GoalKind.OpenBusiness)
            throw goal.Refuse($"needs \"{names}\", the name of the {names} it asks for");
        // Kinds that ask no amount get 1, so two "mowField" or two "workEachKind" goals have equal
        // amounts when Read compares them.
        int amount = asks is null ? 1 : goal.WholeNumber(asks, 1);
        var result = new GoalEntry { Kind = kind, Target = target, Amount = amount, Reward = goal.WholeNumber("reward", 1), Entry = entry };
        Check(goal, result, islands);
        return result;
    }

    // What it names must stand in the level, and what it asks must be there to do.
    private static void Check(JsonEntry goal, GoalEntry entry, IReadOnlyList<IslandEntry> islands)
    {
        // Earn and WorkEachKind have no case here and pass with no look at the level.
        switch (entry.Kind)
        {
            case GoalKind.BuyIsland:
                var island = islands.FirstOrDefault(i => i.Name == entry.Target)
                    ?? throw goal.Refuse($"names the island \"{entry.Target}\", which the level has not");
                if (island.Open)
                    throw goal.Refuse($"names the island \"{entry.Target}\", which is open at the start: there is nothing to buy");
                break;
            case GoalKind.BuyIslands:
                // With five islands, one of them open at the start, four can be bought: a goal of
                // 4 passes and 5 is refused.
                int closed = islands.Count(i => !i.Open);
                if (entry.Amount > closed)
                    throw goal.Refuse($"asks for {entry.Amount} islands; the level has {closed} to buy");
                break;
            case GoalKind.UpgradeSource or GoalKind.SourceLook:
                // The target cannot be null here, since ReadGoal refuses these kinds without one.
                CheckLevels(goal, entry, NamedStand(goal, islands, entry.Target!, "source", SourcesWithLevels));
                break;
            case GoalKind.OpenBusiness:
                // A named business is looked up just for the refusals NamedStand may throw;
                // without a name, one business anywhere in the level is enough.
                if (entry.Target is { } business)
                    NamedStand(goal, islands, business, "business", [LevelStands.Business]);
                else if (!Stands(islands).Any(s => s.Kind == LevelStands.Business))
                    throw goal.Refuse("asks for a business; the level has none");
                break;
            case GoalKind.Claim:
                if (!Stands(islands).Any(s => s.Kind == LevelStands.Business))
                    throw goal.Refuse("asks for money claimed from businesses; the level has none");
                break;
            case GoalKind.MowField:
                if (!Stands(islands).Any(s => s.Kind == LevelStands.MoneyField))
                    throw goal.Refuse("asks for a field mown; the level has no \"moneyField\"");
                break;
            case GoalKind.BurstSuitcase:
                if (!Stands(islands).Any(s => s.Kind == LevelStands.MoneySuitcase))
                    throw goal.Refuse("asks for a suitcase burst; the level has no \"moneySuitcase\"");
                break;
        }
    }

    private static IEnumerable<StandEntry> Stands(IReadOnlyList<IslandEntry> islands) => islands.SelectMany(i => i.Stands);

    // Stand names are unique on an island only: a goal must name one the level has once.
    private static StandEntry NamedStand(JsonEntry goal, IReadOnlyList<IslandEntry> islands, string name, string what, string[] kinds)
    {
        // Filtering by kind as well as name means a stand of an unrelated kind sharing the name
        // does not make the goal ambiguous.
        var found = Stands(islands).Where(s => s.Name == name && kinds.Contains(s.Kind)).ToList();
        if (found.Count == 0)
            throw goal.Refuse($"names the {what} \"{name}\"; no stand of the level of the kinds {string.Join(", ", kinds.Select(x => '"' + x + '"'))} has that name");
        if (found.Count > 1)
            throw goal.Refuse($"names the {what} \"{name}\", which {found[0].Entry} and {found[1].Entry} both are; give one of them another name");
        return found[0];
    }

    // A level past the table's end, or a look it never shows, could never be reached.
    private static void CheckLevels(JsonEntry goal, GoalEntry entry, StandEntry stand)
    {
        // A business's own table goes before the upgrades in the stand's settings. With neither
        // there is no limit to compare with, and the goal passes.
        var table = (IReadOnlyList<UpgradeSubData>?)stand.Business?.Table ?? stand.Settings.Upgrades;
        if (table is null)
            return;
        // A record is a full run of SubLevelCount rows; the division drops an incomplete one.
        // Levels start at 0, so the top level is where the last record begins: were SubLevelCount
        // 5, 20 rows would make 4 records and a top level of 15.
        int records = table.Count / UpgradeData.SubLevelCount;
        int maxLevel = (records - 1) * UpgradeData.SubLevelCount;
        if (entry.Kind == GoalKind.UpgradeSource && entry.Amount > maxLevel)
            throw goal.Refuse($"asks for level {entry.Amount} of \"{stand.Name}\"; its table goes up to {maxLevel}");
        // Looks are counted from 1 and the first is there from the start, so a goal may ask for 2
        // up to this number. Five records give 3 looks, allowing 2 and 3; a single record allows
        // none.
        int looks = Math.Min(records, Looks);
        if (entry.Kind == GoalKind.SourceLook && (entry.Amount < 2 || entry.Amount > looks))
            throw goal.Refuse($"asks for look {entry.Amount} of \"{stand.Name}\"; its table shows {looks} {(looks == 1 ? "look" : "looks")}, the first at the start");
    }
}
