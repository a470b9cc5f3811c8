using Morrow.Game.Tests.Level;
using static Morrow.Game.Tests.Level.LevelText;

namespace Morrow.Game.Tests.Goals;

/// <summary>A small level with goals: home with the character and a tree, the east island for sale, and north beyond it.</summary>
internal static class GoalLevels
{
    public const string HomeWithTree = """
        { "name": "home", "at": [0, 0], "open": true, "stands": [ { "kind": "character" },
          { "kind": "moneyTree", "name": "home tree", "offset": [-3, 3] } ] }
        """;

    public static string Json(string goals) => Json(goals, HomeWithTree);

    public static string Json(string goals, string home)
    {
        string level = LevelText.Json(Island("east", 1, 0) + ", " + Island("north", 1, 1),
            openers: Opener("east", "\"east\"", 30) + ", " + Opener("north", "\"north\"", 60), home: home);
        return level.TrimEnd().TrimEnd('}') + ", \"goals\": [ " + goals + " ] }";
    }

    /// <summary>Four goals: the east island (70), a far-off sum (9), two islands more (11), the north island (13).</summary>
    public const string Four = """
        { "kind": "buyIsland", "island": "east", "reward": 70 },
        { "kind": "earn", "amount": 100000, "reward": 9 },
        { "kind": "buyIslands", "count": 2, "reward": 11 },
        { "kind": "buyIsland", "island": "north", "reward": 13 }
        """;
}
