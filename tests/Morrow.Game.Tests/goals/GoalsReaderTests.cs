/*
 * Checks how the goals of a level file are read: faulty ones are refused with an exact message,
 * good ones keep their order and values, and the starter world uses every kind. The texts are put
 * into the small level of GoalLevels, so what counts as a fault depends on what that level holds.
 */
using Morrow.Game.Goals;
using Morrow.Game.Tests.Level;
using Morrow.Game.World.Level;

namespace Morrow.Game.Tests.Goals;

public class GoalsReaderTests
{
    /// <summary>
    /// Each row pairs the entries put into the goals list with the message expected, without the
    /// file name. The level has two islands for sale, an open home and a tree, but no field and no
    /// business. That is why three islands, a purchase of home, a mown field and a claim are
    /// refused.
    /// </summary>
    public static TheoryData<string, string> BadGoals => new()
    {
        { """{ "kind": "win", "reward": 5 }""", "goals[0]: needs a \"kind\" of \"buyIslands\", \"buyIsland\", \"upgradeSource\", \"sourceLook\", \"earn\", \"claim\", \"openBusiness\", \"workEachKind\", \"mowField\", \"burstSuitcase\"" },
        { """{ "kind": "earn", "amount": 50 }""", "goals[0]: needs \"reward\"" },
        { """{ "kind": "earn", "amount": 50, "reward": 0 }""", "goals[0]: \"reward\" must be at least 1, not 0" },
        { """{ "kind": "earn", "amount": 50.5, "reward": 3 }""", "goals[0]: \"amount\" must be a whole number, not 50.5" },
        { """{ "kind": "earn", "island": "east", "amount": 50, "reward": 3 }""", "goals[0]: has no member \"island\"; it may have \"kind\", \"reward\", \"amount\"" },
        { """{ "kind": "buyIsland", "reward": 3 }""", "goals[0]: needs \"island\", the name of the island it asks for" },
        { """{ "kind": "buyIsland", "island": "moon", "reward": 3 }""", "goals[0]: names the island \"moon\", which the level has not" },
        { """{ "kind": "buyIsland", "island": "home", "reward": 3 }""", "goals[0]: names the island \"home\", which is open at the start: there is nothing to buy" },
        { """{ "kind": "buyIslands", "count": 3, "reward": 3 }""", "goals[0]: asks for 3 islands; the level has 2 to buy" },
        { """{ "kind": "upgradeSource", "source": "shed", "level": 2, "reward": 3 }""",
            "goals[0]: names the source \"shed\"; no stand of the level of the kinds \"moneyTree\", \"oilPump\", \"piggyBank\", \"business\" has that name" },
        { """{ "kind": "sourceLook", "source": "home tree", "look": 4, "reward": 3 }""", "goals[1]: asks for look 4 of \"home tree\"; its table shows 2 looks, the first at the start" },
        { """{ "kind": "upgradeSource", "source": "home tree", "level": 7, "reward": 3 }""", "goals[0]: asks for level 7 of \"home tree\"; its table goes up to 6" },
        { """{ "kind": "mowField", "reward": 3 }""", "goals[0]: asks for a field mown; the level has no \"moneyField\"" },
        { """{ "kind": "claim", "amount": 10, "reward": 3 }""", "goals[0]: asks for money claimed from businesses; the level has none" },
        { """{ "kind": "buyIsland", "island": "east", "reward": 3 }, { "kind": "buyIsland", "island": "east", "reward": 4 }""",
            "goals[1]: asks what goals[0] asks; a goal that is done is done for good" },
    };

    [Theory]
    [MemberData(nameof(BadGoals))]
    public void AFaultyGoalIsRefusedWithItsEntryAndReason(string goals, string message)
    {
        // The look goal is read against a tree with a table of two records.
        string home = """
            { "name": "home", "at": [0, 0], "open": true, "stands": [ { "kind": "character" },
              { "kind": "moneyTree", "name": "home tree", "upgrades": [[1, 10, 5], [1, 11, 5], [1, 12, 5], [1, 13, 5], [1, 14, 5], [1, 15, 5],
                [2, 20, 9], [2, 21, 9], [2, 22, 9], [2, 23, 9], [2, 24, 9], [2, 25, 9]] } ] }
            """;
        // A valid goal for look 2 goes in front of the faulty one, which moves that to index 1. It
        // also shows that the second look is accepted while the fourth is not. The longer prefix
        // keeps the row about two equal goals, which starts with goals[1] too, out of this branch.
        if (message.StartsWith("goals[1]: asks for look", StringComparison.Ordinal))
            goals = """{ "kind": "sourceLook", "source": "home tree", "look": 2, "reward": 3 }, """ + goals;
        // Reading the text and building the layout both run inside the check, so a refusal from
        // either step is caught. The message is compared whole, file name included.
        var refused = Assert.Throws<LevelFileException>(() => LevelLayout.Create(LevelFileReader.Parse("bad.json", GoalLevels.Json(goals, home))));
        Assert.Equal("bad.json: " + message, refused.Message);
    }

    [Fact]
    public void GoalsAreReadInOrderAndALevelWithoutThemHasNone()
    {
        var goals = LevelFileReader.Parse("g.json", GoalLevels.Json(GoalLevels.Four)).Goals;
        Assert.Equal([GoalKind.BuyIsland, GoalKind.Earn, GoalKind.BuyIslands, GoalKind.BuyIsland], goals.Select(g => g.Kind));
        // Target is null for a goal that names no island, and Amount is 1 for a goal that asks for
        // one named island.
        Assert.Equal(["east", null, null, "north"], goals.Select(g => g.Target));
        Assert.Equal([1, 100000, 2, 1], goals.Select(g => g.Amount));
        Assert.Equal([70, 9, 11, 13], goals.Select(g => g.Reward));

        // A level without a goals list reads as an empty one, and neither the book nor the card is
        // made for it.
        Assert.Empty(LevelFileReader.Parse("plain.json", LevelText.Json()).Goals);
        var play = LevelPlay.Load(LevelText.Json());
        Assert.Null(play.Scene.FindFirst<GoalBook>());
        Assert.Null(play.Scene.FindFirst<GoalsCard>());
    }

    [Fact]
    public void TheStarterWorldsGoalsAreRead()
    {
        var goals = LevelGame.Read(StarterWorld.Path).Goals;
        Assert.True(goals.Count >= 20, $"only {goals.Count} goals");
        // Goes through the enum itself, so a newly added kind fails here until the starter world
        // has a goal of it.
        foreach (GoalKind kind in Enum.GetValues<GoalKind>())
            Assert.Contains(goals, g => g.Kind == kind);
    }
}
