/*
 * Checks how a business stand is read from level text and which mistakes in it are refused.
 * `Business` builds a valid stand from default members, and each bad case replaces one of them or
 * adds an unknown one through `WithBusiness`. The tests then compare the path, entry and reason of
 * the exception, or the values of the plan that was read.
 */
using Morrow.Game.World.Level;
using static Morrow.Game.Tests.Level.LevelText;

namespace Morrow.Game.Tests.Level;

public class BusinessStandTests
{
    /// <summary>
    /// One full record: six rows of stack value, income and upgrade price.
    /// </summary>
    private const string Six = "[1, 5, 300], [1, 6, 400], [2, 8, 550], [2, 10, 700], [2, 12, 900], [3, 15, 1100]";

    /// <summary>
    /// The character stand comes first, so the business is `stands[1]` in the messages and in the
    /// parsed level. With two dollar signs, single braces stay JSON and only double ones insert a
    /// value.
    /// </summary>
    private static string WithBusiness(string members) => Json(home: $$"""
        { "name": "home", "at": [0, 0], "open": true, "stands": [ { "kind": "character" },
          { "kind": "business", "offset": [3, -1], {{members}} } ] }
        """);

    /// <summary>
    /// Arguments are pasted in as raw JSON, which is why the title brings its own quotes and "5.5"
    /// or a short row can be passed on unchanged.
    /// </summary>
    private static string Business(string price = "250", string maxMinutes = "60", string upgrades = Six, string title = "\"Stand\"") =>
        WithBusiness($$"""
            "title": {{title}}, "price": {{price}}, "maxMinutes": {{maxMinutes}}, "upgrades": [ {{upgrades}} ]
            """);

    /// <summary>
    /// The overflow row is just over the limit: 600 minutes x 3579140 income is 2147484000, which
    /// is 353 more than an int holds. An income of 3579139 would give 2147483400 and fit.
    /// </summary>
    public static TheoryData<string, string> BadBusinesses => new()
    {
        { Business(price: "0"), "\"price\" must be at least 1, not 0" },
        { Business(maxMinutes: "0"), "\"maxMinutes\" must be at least 1, not 0" },
        { Business(upgrades: "[0, 5, 300], [1, 6, 400], [2, 8, 550], [2, 10, 700], [2, 12, 900], [3, 15, 1100]"),
            "\"upgrades\"[0] stack value must be at least 1, not 0" },
        { Business(upgrades: "[1, 5, 300], [1, 6, 400], [2, 8, 550], [-2, 10, 700], [2, 12, 900], [3, 15, 1100]"),
            "\"upgrades\"[3] stack value must be at least 1, not -2" },
        { Business(maxMinutes: "600", upgrades: "[1, 5, 300], [1, 6, 400], [2, 8, 550], [2, 10, 700], [2, 12, 900], [3, 3579140, 1100]"),
            "\"upgrades\"[5] would hold 2147484000 at the cap (\"maxMinutes\" x income), more than 2147483647" },
        { Business(upgrades: "[1, 5, 300]"),
            "\"upgrades\" has 1 rows; a table has six rows (sub-levels) to each record, at least one record" },
        { Business(upgrades: "[1, 5], [1, 6, 400], [2, 8, 550], [2, 10, 700], [2, 12, 900], [3, 15, 1100]"),
            "\"upgrades\"[0] must be three whole numbers [stack value, income, upgrade price], not a list" },
        { Business(upgrades: "[1, 5.5, 300], [1, 6, 400], [2, 8, 550], [2, 10, 700], [2, 12, 900], [3, 15, 1100]"),
            "\"upgrades\"[0] income must be a whole number, not 5.5" },
        { Business(title: "\"\""), "\"title\" must be a non-empty text, not \"\"" },
        { WithBusiness("\"title\": \"Stand\", \"price\": 250, \"maxMinutes\": 60, \"upgrades\": [ " + Six + " ], \"colour\": \"red\""),
            "has no member \"colour\"; it may have \"kind\", \"name\", \"offset\", \"yaw\", \"title\", \"price\", \"maxMinutes\", \"upgrades\"" },
    };

    [Theory]
    [MemberData(nameof(BadBusinesses))]
    public void ABusinessThatCouldNeverWorkIsRefusedWithItsEntryAndReason(string json, string message)
    {
        // Reading and layout both run inside the check, so a case passes whichever of the two
        // steps refuses it.
        var refused = Assert.Throws<LevelFileException>(() => LevelLayout.Create(LevelFileReader.Parse("bad.json", json)));

        Assert.Equal("bad.json", refused.Path);
        Assert.Contains("stands[1]", refused.Entry);
        Assert.Equal(message, refused.Reason);
    }

    [Fact]
    public void OnlyABusinessTakesTheBusinessMembers()
    {
        string tree = Json(home: """
            { "name": "home", "at": [0, 0], "open": true, "stands": [ { "kind": "character" }, { "kind": "moneyTree", "price": 5 } ] }
            """);

        // Only the reader runs here, so the unknown member has to be refused before any layout is
        // made.
        var refused = Assert.Throws<LevelFileException>(() => LevelFileReader.Parse("bad.json", tree));

        Assert.Contains("stands[1]", refused.Entry);
        Assert.Equal("has no member \"price\"; it may have \"kind\", \"name\", \"offset\", \"yaw\", \"upgrades\", \"restoreTime\"", refused.Reason);
    }

    [Fact]
    public void ABusinessIsReadWithItsTitlePriceCapAndTable()
    {
        // Twelve rows make two records, which is the last number compared below.
        var level = LevelFileReader.Parse("ok.json", Business(upgrades: Six + ", " + Six));

        var plan = level.Islands[0].Stands[1].Business!;

        Assert.Equal(("Stand", 250, 60, 2), (plan.Name, plan.Price, plan.MaxMinutes, plan.RecordCount));
        // Index 2 is the third row, [2, 8, 550], and its three different numbers would reveal
        // swapped columns.
        Assert.Equal((2, 8, 550), (plan.Table[2].StackCost, plan.Table[2].Income, plan.Table[2].UpgradeCost));
    }
}
