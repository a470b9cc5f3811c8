/*
 * Feeds small level files to LevelFileReader and checks where each numeric range begins and ends.
 * The helpers build a complete, otherwise valid level round the one value under test, so a refusal
 * can only come from that value. AtTheBounds lists texts that must parse; JustPastTheBounds pairs
 * each text with the entry and reason the exception must carry. Numbers are kept as text
 * throughout, because some cases differ from the bound by less than a double can hold.
 */
using Morrow.Game.World.Level;
using static Morrow.Game.Tests.Level.LevelText;

namespace Morrow.Game.Tests.Level;

/// <summary>Every range docs/level-format.md gives, checked on the number as the file writes it: each bound is accepted, just past it refused.</summary>
public class LevelBoundsTests
{
    /// <summary>
    /// The index is 1 because WithStand puts the character first, at 0, and the stand under test
    /// after it.
    /// </summary>
    private const string Stand = "islands[0] \"home\" stands[1]";

    private static string WithStand(string stand) =>
        Json(home: """{ "name": "home", "at": [0, 0], "open": true, "stands": [ { "kind": "character" }, """ + stand + " ] }");

    private static string Field(string values) => WithStand("""{ "kind": "moneyField", """ + values + " }");

    /// <summary>
    /// Kind and title are fixed here; the caller supplies price, maxMinutes and upgrades.
    /// </summary>
    private static string Business(string values) =>
        WithStand("""{ "kind": "business", "title": "Shop", """ + values + " }");

    /// <summary>
    /// All six rows are the same, so a bad value is in each of them and the expected message names
    /// the first, "upgrades"[0]. A row holds stack value, income and upgrade price, in that order.
    /// </summary>
    private static string Rows(string row) => string.Join(", ", Enumerable.Repeat(row, 6));

    /// <summary>
    /// A pump's limits differ from a business's: its stack value may be 0 where a business needs 1,
    /// and its upgrade price must be at least 1 where a business allows 0.
    /// </summary>
    private static string Pump(string row) => WithStand("""{ "kind": "oilPump", "upgrades": [ """ + Rows(row) + " ] }");

    /// <summary>
    /// The balance is slipped in before the "gridStep" key by text replacement, so the level text
    /// from Json must contain that key, or the value under test would be missing.
    /// </summary>
    private static string Balance(string value) => Json().Replace("\"gridStep\"", "\"startingBalance\": " + value + ", \"gridStep\"");

    /// <summary>
    /// 2147483647 is the largest int. The two far islands put one coordinate at the lower limit and
    /// the other at the upper, so between them both axes meet both ends.
    /// </summary>
    public static TheoryData<string> AtTheBounds => new()
    {
        Field("\"restoreTime\": 0.1"),
        Field("\"restoreTime\": 3600"),
        Field("\"incomeModifier\": 0"),
        Field("\"incomeModifier\": 1000000"),
        Field("\"grassStacks\": 1"),
        Field("\"grassStacks\": 48"),
        Field("\"baseIncome\": 0"),
        Json(home: """{ "name": "home", "at": [0, 0], "open": true, "stands": [ { "kind": "character", "yaw": -360 } ] }"""),
        Json(home: """{ "name": "home", "at": [0, 0], "open": true, "stands": [ { "kind": "character", "yaw": 360 } ] }"""),
        Json(Island("far", -10000, 10000)),
        Json(Island("far", 10000, -10000), openers: Opener("far", "\"far\"", more: "\"at\": [-10000, 10000]")),
        Balance("0"),
        Balance("2147483647"),
        Business("\"price\": 1, \"maxMinutes\": 1, \"upgrades\": [ " + Rows("[1, 0, 0]") + " ]"),
        Business("\"price\": 2147483647, \"maxMinutes\": 1, \"upgrades\": [ " + Rows("[2147483647, 2147483647, 2147483647]") + " ]"),
        Pump("[0, 80, 1]"),
        Pump("[8, 80, 2147483647]"),
    };

    [Theory]
    [MemberData(nameof(AtTheBounds))]
    public void EachDocumentedBoundIsAccepted(string json)
    {
        var level = LevelFileReader.Parse("bounds.json", json);

        Assert.NotEmpty(level.Islands);
    }

    /// <summary>
    /// 5.9999995 is the largest float below 6. A number written inside the half step must not
    /// become 6 when it is narrowed, so the expected value is the next float towards zero; 5.5 is
    /// exact in binary and comes through unchanged.
    /// </summary>
    [Theory]
    [InlineData("5.99999999999", 5.9999995f)]      // rounds to 6 in single precision, yet is written inside
    [InlineData("-5.99999999999", -5.9999995f)]
    [InlineData("5.5", 5.5f)]
    public void AnOffsetWrittenWithinHalfAStepStaysOnItsIsland(string x, float read)
    {
        var level = LevelFileReader.Parse("bounds.json",
            Json(home: """{ "name": "home", "at": [0, 0], "open": true, "stands": [ { "kind": "character", "offset": [X, 0] } ] }""".Replace("X", x)));

        // The layout is created only to show that it accepts the offset without throwing; its
        // result is not needed.
        LevelLayout.Create(level);
        Assert.Equal(read, level.Islands[0].Stands[0].Offset.X);
    }

    /// <summary>
    /// 0.1 has no exact binary form, so the range check must accept the written number without
    /// shifting the value to a neighbouring float.
    /// </summary>
    [Fact]
    public void TheShortestRestoreIsReadAsTheNumberWritten()
    {
        var stand = LevelFileReader.Parse("bounds.json", Field("\"restoreTime\": 0.1")).Islands[0].Stands[1];

        Assert.Equal(0.1f, stand.Settings.RestoreTime);
    }

    /// <summary>
    /// Each row holds the level text, the entry at fault and the reason. The reason repeats the
    /// number digit for digit as the file has it, so 360.00000000000001 must not be reported as
    /// 360.
    /// </summary>
    public static TheoryData<string, string, string> JustPastTheBounds => new()
    {
        // Past the bound as written, though the nearest double is the bound itself.
        { Field("\"restoreTime\": 0.0999999999999999999"), Stand, "\"restoreTime\" must be from 0.1 to 3600, not 0.0999999999999999999" },
        { Field("\"restoreTime\": 3600.0000000000000001"), Stand, "\"restoreTime\" must be from 0.1 to 3600, not 3600.0000000000000001" },
        { Field("\"incomeModifier\": -0.000001"), Stand, "\"incomeModifier\" must be from 0 to 1000000, not -0.000001" },
        { Field("\"incomeModifier\": 1000000.0000000001"), Stand, "\"incomeModifier\" must be from 0 to 1000000, not 1000000.0000000001" },
        { Field("\"grassStacks\": 0"), Stand, "\"grassStacks\" must be at least 1, not 0" },
        { Field("\"grassStacks\": 49"), Stand, "\"grassStacks\" must be at most 48, not 49" },
        { Field("\"baseIncome\": -1"), Stand, "\"baseIncome\" must be at least 0, not -1" },
        { Json(home: """{ "name": "home", "at": [0, 0], "open": true, "stands": [ { "kind": "character", "yaw": -360.0000000000001 } ] }"""),
            "islands[0] \"home\" stands[0]", "\"yaw\" must be from -360 to 360, not -360.0000000000001" },
        { Json(home: """{ "name": "home", "at": [0, 0], "open": true, "stands": [ { "kind": "character", "yaw": 360.00000000000001 } ] }"""),
            "islands[0] \"home\" stands[0]", "\"yaw\" must be from -360 to 360, not 360.00000000000001" },
        { Json(Island("far", 10001, 0)), "islands[1] \"far\"", "\"at\" must be from -10000 to 10000, not 10001" },
        { Json(Island("far", 5, 5), openers: Opener("far", "\"far\"", more: "\"at\": [-10000.000000000001, 0]")),
            "openers[0] \"far\"", "\"at\" must be from -10000 to 10000, not -10000.000000000001" },
        { Balance("-1"), "the level", "\"startingBalance\" must be at least 0, not -1" },
        { Balance("2147483648"), "the level", "\"startingBalance\" must be at most 2147483647, not 2147483648" },
        { Business("\"price\": 0, \"maxMinutes\": 1, \"upgrades\": [ " + Rows("[1, 0, 0]") + " ]"), Stand, "\"price\" must be at least 1, not 0" },
        { Business("\"price\": 2147483648, \"maxMinutes\": 1, \"upgrades\": [ " + Rows("[1, 0, 0]") + " ]"), Stand, "\"price\" must be at most 2147483647, not 2147483648" },
        { Business("\"price\": 1, \"maxMinutes\": 0, \"upgrades\": [ " + Rows("[1, 0, 0]") + " ]"), Stand, "\"maxMinutes\" must be at least 1, not 0" },
        { Business("\"price\": 1, \"maxMinutes\": 1, \"upgrades\": [ " + Rows("[0, 0, 0]") + " ]"), Stand, "\"upgrades\"[0] stack value must be at least 1, not 0" },
        { Business("\"price\": 1, \"maxMinutes\": 1, \"upgrades\": [ " + Rows("[1, -1, 0]") + " ]"), Stand, "\"upgrades\"[0] income must be at least 0, not -1" },
        { Business("\"price\": 1, \"maxMinutes\": 1, \"upgrades\": [ " + Rows("[1, 0, -1]") + " ]"), Stand, "\"upgrades\"[0] upgrade price must be at least 0, not -1" },
        { Pump("[8, 80, 0]"), Stand, "\"upgrades\"[0] upgrade price must be at least 1, not 0" },
        { Pump("[-1, 80, 1]"), Stand, "\"upgrades\"[0] stack value must be at least 0, not -1" },
        { Pump("[8, 80, 2147483648]"), Stand, "\"upgrades\"[0] upgrade price must be at most 2147483647, not 2147483648" },
    };

    [Theory]
    [MemberData(nameof(JustPastTheBounds))]
    public void JustPastEachDocumentedBoundIsRefusedWithItsEntry(string json, string entry, string reason)
    {
        var refused = Assert.Throws<LevelFileException>(() => LevelFileReader.Parse("bounds.json", json));

        // Comparing both as one pair makes a failure show the entry and the reason together.
        Assert.Equal((entry, reason), (refused.Entry, refused.Reason));
    }
}
