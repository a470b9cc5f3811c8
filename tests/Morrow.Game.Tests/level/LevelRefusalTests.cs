/*
 * Pins down which level files are refused and the exact words of the refusal, next to a few levels
 * and values that must be accepted. A text goes through LevelFileReader.Parse and then
 * LevelLayout.Create, while LevelGame.Read starts from a path on disk; each reports a fault as a
 * LevelFileException with a path, an entry and a reason. Most faults are rows of one table run by
 * a single test, and the tests after it cover files on disk, size limits and numbers. No scene is
 * built here, so a refusal has to come from the text and the layout alone.
 */
using System.Globalization;
using Morrow.Game.World.Level;
using static Morrow.Game.Tests.Level.LevelText;

namespace Morrow.Game.Tests.Level;

public class LevelRefusalTests
{
    /// <summary>
    /// Closed at the start and sold by nobody, which is a fault in itself. A row that uses it
    /// either adds an opener or expects a complaint that is reported earlier.
    /// </summary>
    private const string East = """{ "name": "east", "at": [1, 0] }""";
    /// <summary>
    /// The bridge's own gate sells the island beyond it, but nothing sells the bridge. The gate
    /// therefore stands on a cell that can never open, which is the fault one row looks for.
    /// </summary>
    private const string Bridge = """{ "name": "pier", "at": [1, 0], "gate": { "name": "beyond", "side": "+x", "cells": ["beyond"], "price": 50 } }""";
    /// <summary>
    /// Leaves the cell [1, 0] free for a bridge between it and home, so the bridge runs along x.
    /// </summary>
    private const string Beyond = """{ "name": "beyond", "at": [2, 0] }""";

    /// <summary>
    /// Each row holds a level text and the message expected after the file name: the entry at
    /// fault, a colon and the reason. Home comes first in the list, so an added island is
    /// islands[1]. Some rows break more than one rule and thereby fix which check reports first:
    /// the opener that sells "nowhere" also leaves "east" unsold, yet the unknown name is expected.
    /// Moving a check in the loader can therefore change the message of rows that belong to another
    /// rule.
    /// </summary>
    public static TheoryData<string, string> BadLevels => new()
    {
        // Not a level file at all.
        { "{ \"gridStep\": 12 ", "line 1: is not well-formed JSON: the file ends before every { and [ is closed" },
        { "{ \"gridStep\": 12 }\n  x", "line 2: is not well-formed JSON: something is missing or out of place at column 3 (a comma, a quote, a colon or a bracket)" },
        { " \n ", "file: is empty; a level file is one JSON object" },
        { "[1, 2]", "the level: must be an object, not a list" },
        { """{ "gridStep": 12, "isles": [] }""", "the level: has no member \"isles\"; it may have \"identity\", \"startingBalance\", \"gridStep\", \"islands\", \"bridges\", \"openers\", \"goals\", \"worldName\", \"harbour\", \"nextWorld\", \"look\"" },
        { """{ "islands": [] }""", "the level: needs \"gridStep\", the size of one grid cell, which is 12" },
        { Json(step: "10"), "gridStep: must be 12, not 10: zones, borders and fences are made for cells of 12 units" },
        { Json(step: "\"12\""), "gridStep: must be 12, not \"12\": zones, borders and fences are made for cells of 12 units" },

        // Texts with half of a surrogate pair, members given twice, numbers out of range.
        { Json(Island("\\ud800", 1, 0)), "islands[1].name: its text holds a broken character: half of a surrogate pair, such as \\ud800, stands alone" },
        { Json(Island("east", 1, 0, "\"\\udc00\": 1")), "islands[1]: a member name holds a broken character: half of a surrogate pair, such as \\ud800, stands alone" },
        { Json(Island("east", 1, 0, "\"open\": false, \"open\": true")), "islands[1] \"east\": gives \"open\" twice; each member is given once" },
        { Json(home: """{ "name": "home", "at": [0, 0], "open": true, "stands": [ { "kind": "character", "yaw": 1e39 } ] }"""),
            "islands[0] \"home\" stands[0]: \"yaw\" must be from -360 to 360, not 1e39" },
        { Json(home: """{ "name": "home", "at": [0, 0], "open": true, "stands": [ { "kind": "character", "offset": [1e39, 0] } ] }"""),
            "islands[0] \"home\" stands[0]: \"offset\" must be from -12 to 12, not 1e39" },
        { Json("""{ "name": "east", "at": [1e39, 0] }"""), "islands[1] \"east\": \"at\" must be from -10000 to 10000, not 1e39" },
        { Json(East, openers: Opener("east", "\"east\"", more: "\"at\": [0, -1e300]")), "openers[0] \"east\": \"at\" must be from -10000 to 10000, not -1e300" },
        { Json(Island("east", 1, 0, "\"open\": \"yes\"")), "islands[1] \"east\": \"open\" must be true or false, not \"yes\"" },
        { Json(Island("east", 1, 0, "\"road\": [\"+y\"]")), "islands[1] \"east\": a road side must be \"+x\", \"-x\", \"+z\" or \"-z\", not \"+y\"" },

        // Cells off the grid, or on top of each other.
        { Json("""{ "name": "east", "at": [1.5, 0] }"""), "islands[1] \"east\": is off the grid: \"at\" [1.5, 0] must be whole grid steps" },
        { Json(Island("east", 0, 0)), "islands[1] \"east\": takes the cell [0, 0], which islands[0] \"home\" takes already" },
        { Json(East, """{ "name": "pier", "at": [1, 0], "gate": "east" }"""), "bridges[0] \"pier\": takes the cell [1, 0], which islands[1] \"east\" takes already" },
        { Json(Island("home", 1, 0)), "islands[1] \"home\": has the name \"home\", which islands[0] \"home\" has already" },

        // Bridges and their gates.
        { Json(bridges: """{ "name": "pier", "at": [5, 5], "gate": { "name": "g", "side": "+x", "cells": [] } }"""),
            "bridges[0] \"pier\": has no cell beside it; a bridge joins cells along x or along z" },
        { Json(Island("north", 1, 1), """{ "name": "pier", "at": [1, 0], "gate": { "name": "g", "side": "+x", "cells": [] } }"""),
            "bridges[0] \"pier\": has cells beside it along both x and z; a bridge joins cells along one axis" },
        { Json(Beyond, """{ "name": "pier", "at": [1, 0], "gate": { "name": "g", "side": "+z", "cells": [] } }"""),
            "bridges[0] \"pier\" gate: stands at the end +z, but the bridge runs along x" },
        { Json(Beyond, """{ "name": "pier", "at": [1, 0], "gate": { "name": "g", "side": "+x", "cells": [], "price": 5 } }"""),
            "bridges[0] \"pier\" gate: sells nothing, so it has no price" },
        { Json(Beyond, """{ "name": "pier", "at": [1, 0], "gate": "nobody" }"""),
            "bridges[0] \"pier\": has the gate \"nobody\", but no level opener of that name sells this bridge" },
        { Json(Beyond, Bridge), "bridges[0] \"pier\" gate: stands on \"pier\", which is neither open at the start nor sold by any opener" },

        // Openers.
        { Json(East, openers: Opener("east", "\"nowhere\"")), "openers[0] \"east\": sells \"nowhere\", which is no island or bridge of the level" },
        { Json(East, openers: Opener("east", "\"east\", \"east\"")), "openers[0] \"east\": lists \"east\" twice" },
        { Json(openers: Opener("home", "\"home\"")), "openers[0] \"home\": sells \"home\", which is open at the start" },
        { Json(East, openers: Opener("a", "\"east\"") + ", " + Opener("b", "\"east\"")), "openers[1] \"b\": sells \"east\", which openers[0] \"a\" sells already" },
        { Json(East, openers: Opener("a", "\"east\"") + ", " + Opener("a", "\"east\"")), "openers[1] \"a\": has the name \"a\", which openers[0] \"a\" has already" },
        { Json(East, openers: """{ "name": "east", "cells": [], "price": 5 }"""), "openers[0] \"east\": sells no cells; only a bridge's gate may sell nothing" },
        { Json(East, openers: Opener("east", "\"east\"", price: 0)), "openers[0] \"east\": \"price\" must be at least 1, not 0" },
        { Json(East, openers: """{ "name": "east", "cells": ["east"], "price": -7 }"""), "openers[0] \"east\": \"price\" must be at least 1, not -7" },
        { Json(East, openers: """{ "name": "east", "cells": ["east"], "price": 2147483648 }"""), "openers[0] \"east\": \"price\" must be at most 2147483647, not 2147483648" },
        { Json(East, openers: """{ "name": "east", "cells": ["east"], "price": 1e400 }"""), "openers[0] \"east\": \"price\" must be at most 2147483647, not 1e400" },
        { Json(East, openers: """{ "name": "east", "cells": ["east"], "price": -1e400 }"""), "openers[0] \"east\": \"price\" must be at least 1, not -1e400" },
        { Json(East, openers: """{ "name": "east", "cells": ["east"], "price": 99.5 }"""), "openers[0] \"east\": \"price\" must be a whole number, not 99.5" },
        { Json(East, openers: """{ "name": "east", "cells": ["east"], "price": "99" }"""), "openers[0] \"east\": \"price\" must be a whole number, not \"99\"" },
        { Json(Beyond, """{ "name": "pier", "at": [1, 0], "gate": { "name": "g", "side": "+x", "cells": ["pier"], "price": 5 } }"""),
            "bridges[0] \"pier\" gate: sells its own bridge, which it stands on" },

        // Openers out of reach: a far island, two islands in a row sold from their end, and a zone moved off.
        { Json(Island("far", 3, 0), openers: Opener("far", "\"far\"")),
            "openers[0] \"far\": has a zone that no open or openable cell reaches; move it with \"at\" so it overlaps one" },
        { Json(Island("a", 1, 0) + ", " + Island("b", 2, 0), openers: Opener("ab", "\"a\", \"b\"")),
            "openers[0] \"ab\": has a zone that no open or openable cell reaches; move it with \"at\" so it overlaps one" },
        { Json(East, openers: Opener("east", "\"east\"", more: "\"at\": [1.1, 0]")),
            "openers[0] \"east\": has a zone that no open or openable cell reaches; move it with \"at\" so it overlaps one" },

        // Roads.
        { Json(Island("east", 1, 0, "\"road\": true"), openers: Opener("east", "\"east\"")),
            "islands[1] \"east\": has a road with no connection: no road or bridge beside it connects to it" },
        { Json(Island("east", 1, 0, "\"road\": []"), openers: Opener("east", "\"east\"")),
            "islands[1] \"east\": has a road with no connection: no road or bridge beside it connects to it" },
        { Json(Island("east", 1, 0, "\"road\": [\"+x\", \"-x\", \"+z\", \"-z\", \"+x\"]"), openers: Opener("east", "\"east\"")),
            "islands[1] \"east\": has a road with 5 connections; a road has one to four" },
        { Json(Island("east", 1, 0, "\"road\": [\"-x\", \"-x\"]"), openers: Opener("east", "\"east\"")),
            "islands[1] \"east\": lists the road side -x twice" },
        { Json(Island("east", 1, 0, "\"road\": [\"+z\"]"), openers: Opener("east", "\"east\"")),
            "islands[1] \"east\": has a road towards +z, where there is no island or bridge" },
        { Json(Island("east", 1, 0, "\"road\": [\"-x\"]"), openers: Opener("east", "\"east\"")),
            "islands[1] \"east\": has a road towards -x, but \"home\" carries no road" },
        { Json(Island("north", 0, 1, "\"road\": [\"+x\"]") + ", " + Island("northEast", 1, 1, "\"road\": [\"-x\"]"),
                openers: Opener("north", "\"north\", \"northEast\""),
                home: """{ "name": "home", "at": [0, 0], "open": true, "road": ["+z"], "stands": [ { "kind": "character" } ] }"""),
            "islands[0] \"home\": has a road towards +z, but the road of \"north\" does not connect back" },

        // A road piece that could show nothing: open at the start with its connections closed,
        // or an island whose opener is reached from its corner before any of its connections open.
        { Json(Island("east", 1, 0, "\"road\": true") + ", " + Island("north", 0, 1, "\"road\": true"), openers: Opener("east", "\"east\""),
                home: """{ "name": "home", "at": [0, 0], "open": true, "road": true, "stands": [ { "kind": "character" } ] }"""),
            "islands[0] \"home\": is open at the start, but none of its road's 2 connections (\"east\", \"north\") is" },
        { Json(Island("corner", 1, 1, "\"road\": true") + ", " + Island("east", 2, 1, "\"road\": [\"-x\"]") + ", " + Island("north", 1, 2, "\"road\": [\"-z\"]"),
                openers: Opener("corner", "\"corner\"") + ", " + Opener("east", "\"east\"") + ", " + Opener("north", "\"north\"")),
            "islands[1] \"corner\": can open with none of its road's 2 connections (\"east\", \"north\") open: openers[0] \"corner\" can be bought before any of them" },

        // Levels that cannot be played through: a cell nothing sells, an island reached only across a
        // corner or only past a bridge's end that stays closed, and openers whose cells are no block.
        { Json(East), "islands[1] \"east\": is closed at the start and no opener sells it, so it can never open" },
        { Json(Island("corner", 1, 1), openers: Opener("corner", "\"corner\"")),
            "islands[1] \"corner\": can open but never be walked onto: no way along x or z leads to it from \"home\", where the character starts (a corner is no way across)" },
        { Json(Island("beyond", 2, 0, "\"open\": true"), """{ "name": "pier", "at": [1, 0], "open": true, "gate": { "name": "end", "side": "+x", "cells": [] } }"""),
            "islands[1] \"beyond\": can open but never be walked onto: no way along x or z leads to it from \"home\", where the character starts (a corner is no way across)" },
        { Json(Island("a", 1, 0) + ", " + Island("b", 0, 1), openers: Opener("ab", "\"a\", \"b\"")),
            "openers[0] \"ab\": sells \"a\" and \"b\", which are not side by side; its 2x1 zone is drawn for two cells side by side" },
        { Json(Island("a", 1, 0) + ", " + Island("b", 2, 0) + ", " + Island("c", 3, 0) + ", " + Island("d", 4, 0), openers: Opener("row", "\"a\", \"b\", \"c\", \"d\"")),
            "openers[0] \"row\": sells 4 cells that do not form a 2x2 block; its 2x2 zone is drawn for one" },
        { Json(Island("a", 1, 0) + ", " + Island("b", 1, 1) + ", " + Island("c", 0, 1), openers: Opener("three", "\"a\", \"b\", \"c\"")),
            "openers[0] \"three\": sells 3 cells; an opener sells one cell, two side by side or four in a 2x2 block" },

        // What stands on islands.
        { Json(home: """{ "name": "home", "at": [0, 0], "open": true }"""),
            "islands: have no character; one island open at the start needs a stand of the kind \"character\"" },
        { Json(Island("east", 1, 0, "\"stands\": [ { \"kind\": \"character\" } ]"), openers: Opener("east", "\"east\"")),
            "islands[1] \"east\" stands[0]: is a second character; the first stands on \"home\"" },
        { Json(Island("east", 1, 0, "\"stands\": [ { \"kind\": \"character\" } ]"), openers: Opener("east", "\"east\""),
                home: """{ "name": "home", "at": [0, 0], "open": true }"""),
            "islands[1] \"east\" stands[0]: is the character, who must start on an island open at the start" },
        { Json(home: """{ "name": "home", "at": [0, 0], "open": true, "stands": [ { "kind": "character" }, { "kind": "dragon" } ] }"""),
            "islands[0] \"home\" stands[1]: is of the kind \"dragon\"; the kinds are \"character\", \"moneyTree\", \"business\", \"oilPump\", \"piggyBank\", \"moneyField\", \"moneySuitcase\", \"worker\", \"bench\"" },
        { Json(home: """{ "name": "home", "at": [0, 0], "open": true, "stands": [ { "kind": "character", "offset": [6, 0] } ] }"""),
            "islands[0] \"home\" stands[0]: stands off its island: an offset lies within half a grid step of the centre" },

        // The values of income sources.
        { Json(home: Home("""{ "kind": "oilPump", "upgrades": [[5, 50, 100], [5, 60, 150]] }""")),
            "islands[0] \"home\" stands[1]: \"upgrades\" has 2 rows; a table has six rows (sub-levels) to each record, at least one record" },
        { Json(home: Home("""{ "kind": "piggyBank", "upgrades": [[5, 50, 100], [5, 60, 150], [5, 60, 150], [5, 60, 150], [5, 60, 150], [5, 60]] }""")),
            "islands[0] \"home\" stands[1]: \"upgrades\"[5] must be three whole numbers [stack value, income, upgrade price], not a list" },
        { Json(home: Home("""{ "kind": "moneyField", "grassStacks": 0 }""")),
            "islands[0] \"home\" stands[1]: \"grassStacks\" must be at least 1, not 0" },
        { Json(home: Home("""{ "kind": "moneyField", "restoreTime": 0 }""")),
            "islands[0] \"home\" stands[1]: \"restoreTime\" must be from 0.1 to 3600, not 0" },
        { Json(home: Home("""{ "kind": "oilPump", "baseIncome": 100 }""")),
            "islands[0] \"home\" stands[1]: has no member \"baseIncome\"; it may have \"kind\", \"name\", \"offset\", \"yaw\", \"upgrades\", \"restoreTime\"" },
    };

    /// <summary>
    /// The character takes the first place because a level needs one, so the stand under test is
    /// always stands[1] in the messages. The text is joined by hand, which lets the caller pass
    /// plain JSON with its braces as they are.
    /// </summary>
    private static string Home(string stand) =>
        """{ "name": "home", "at": [0, 0], "open": true, "stands": [ { "kind": "character" }, """ + stand + " ] }";

    /// <summary>
    /// Runs once for each row of the table. A new rule for level files needs only a new row there.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadLevels))]
    public void AFaultyLevelIsRefusedWithItsFileEntryAndReason(string json, string message)
    {
        // Reading and layout are both inside the assertion, so a row need not say which of the two
        // steps finds its fault.
        var refused = Assert.Throws<LevelFileException>(() => LevelLayout.Create(LevelFileReader.Parse("bad.json", json)));

        // The whole message is compared, not a part of it. A change of wording, of an index or of
        // the list of allowed members has to be made in the table too.
        Assert.Equal("bad.json: " + message, refused.Message);
    }

    [Fact]
    public void AFileThatCannotBeReadIsRefusedWithItsPath()
    {
        // The random part of the name makes sure that no file of that name is left over from
        // elsewhere.
        string path = Path.Combine(Path.GetTempPath(), "no-such-level-" + Guid.NewGuid() + ".json");

        var refused = Assert.Throws<LevelFileException>(() => LevelGame.Read(path));

        // The parts are checked one by one here because the end of the reason is left open.
        // Elsewhere they appear joined as path, entry and reason with colons between them.
        Assert.Equal(path, refused.Path);
        // A fault of the file as a whole has no place inside the level, so its entry is the word
        // "file".
        Assert.Equal("file", refused.Entry);
        Assert.StartsWith("cannot be read: ", refused.Reason);
    }

    /// <summary>
    /// A folder exists under its path, so this must not be reported as a file that cannot be read;
    /// it gets a reason of its own.
    /// </summary>
    [Fact]
    public void AFolderIsRefusedAsNoLevelFile()
    {
        // Created with a unique name, so tests running side by side do not meet in the same
        // folder.
        string folder = Directory.CreateTempSubdirectory("morrow-level-").FullName;
        try
        {
            var refused = Assert.Throws<LevelFileException>(() => LevelGame.Read(folder));

            Assert.Equal(folder + ": file: is a folder, not a level file", refused.Message);
        }
        finally
        {
            // Deletes only an empty folder, so nothing may be written into it during the test.
            // Standing in the finally block, it also runs when an assertion fails.
            Directory.Delete(folder);
        }
    }

    /// <summary>
    /// One GiB is 64 times the limit of 16 MiB, so the refusal does not hinge on the exact
    /// boundary.
    /// </summary>
    [Fact]
    public void AFileLargerThanTheLimitIsRefusedUnread()
    {
        string path = Path.Combine(Path.GetTempPath(), "huge-level-" + Guid.NewGuid() + ".json");
        try
        {
            // Sparse: the limit is found without reading a gigabyte.
            using (var file = File.Create(path))
                file.SetLength(1L << 30);

            // The file has been closed by now. File.Create opens it without sharing, so reading
            // while it was still open could fail for that reason and not for its size.
            var refused = Assert.Throws<LevelFileException>(() => LevelGame.Read(path));

            Assert.Equal(path + ": file: is larger than 16 MiB, the most a level file may be", refused.Message);
        }
        finally
        {
            // File.Delete does not complain about a missing file, so this also works if creating
            // it failed.
            File.Delete(path);
        }
    }

    /// <summary>
    /// The C# escape puts the broken character itself into the text. The table's rows use a doubled
    /// backslash instead, so there the JSON holds a written escape that only breaks when the string
    /// is decoded, and the message can name the member. Here the text is refused as a whole and the
    /// entry is "file".
    /// </summary>
    [Fact]
    public void AHalfSurrogateInTheTextItselfIsRefused()
    {
        // Only Parse is called, which shows that the text is turned down before any layout is
        // made.
        var refused = Assert.Throws<LevelFileException>(() => LevelFileReader.Parse("bad.json", Json(Island("east\ud800", 1, 0))));

        Assert.Equal("bad.json: file: holds a broken character (half of a surrogate pair) and is no proper text", refused.Message);
    }

    /// <summary>
    /// The accepted counterpart to the rows about blocks and reach: four cells in a 2x2 block, and
    /// an island that becomes reachable because it is sold together with the bridge leading to it.
    /// </summary>
    [Fact]
    public void ABlockOfFourCellsAndAnIslandBeyondABridgeSoldWithItPlay()
    {
        // The block covers x 1 to 2 and z 0 to 1, so its centre is [1.5, 0.5]. The opener is
        // placed at 1.4, a tenth of a step towards home, because its zone has to overlap a cell
        // that is open or can open. The second opener stands on the bridge at [3, 0], which
        // borders the block's cell "b".
        string level = Json(Island("a", 1, 0) + ", " + Island("b", 2, 0) + ", " + Island("c", 1, 1) + ", " + Island("d", 2, 1)
                + ", " + Island("beyond", 4, 0),
            """{ "name": "pier", "at": [3, 0], "gate": "pier" }""",
            Opener("block", "\"a\", \"b\", \"c\", \"d\"", more: "\"at\": [1.4, 0.5]") + ", " + Opener("pier", "\"pier\", \"beyond\"", more: "\"at\": [3, 0]"));

        // Create throws on any rule that is broken, so getting past this line is the main check.
        var layout = LevelLayout.Create(LevelFileReader.Parse("ok.json", level));

        Assert.Equal(2, layout.Openers.Count);
    }

    /// <summary>
    /// Both limits are crossed by exactly one. Only Parse and Create are called, so the refusal
    /// comes before there is a scene.
    /// </summary>
    [Fact]
    public void ALevelTooBigToBuildIsRefusedBeforeAnythingIsBuilt()
    {
        // Fills rows of 150 cells from z = 1 upwards, so no two islands share a cell and none
        // lands on home at [0, 0]. Number 1 goes to [1, 1], number 150 to [0, 2] and number 20000
        // to [50, 134]. Being open at the start, they need no openers.
        var islands = string.Join(", ", Enumerable.Range(1, LevelRules.MaxCells).Select(i => Island("i" + i, i % 150, 1 + i / 150, "\"open\": true")));
        // As many trees as one island may carry; the character added below is the one too many.
        var stands = string.Join(", ", Enumerable.Repeat("""{ "kind": "moneyTree" }""", LevelRules.MaxStands));

        var tooMany = Assert.Throws<LevelFileException>(() => LevelLayout.Create(LevelFileReader.Parse("big.json", Json(islands))));
        // With two dollar signs a value goes in double braces, and the single braces of the JSON
        // stay as they are.
        var crowded = Assert.Throws<LevelFileException>(() => LevelLayout.Create(LevelFileReader.Parse("crowded.json",
            Json(home: $$"""{ "name": "home", "at": [0, 0], "open": true, "stands": [ { "kind": "character" }, {{stands}} ] }"""))));

        // 20000 islands and home make 20001. The figures are written out in both messages, so
        // changing a limit in LevelRules means changing them here.
        Assert.Equal("big.json: the level: has 20001 islands and bridges; a level may have at most 20000", tooMany.Message);
        // 64 trees and the character make 65 stands, so the character counts as a stand too.
        Assert.Equal("crowded.json: islands[0] \"home\": has 65 stands; an island may carry at most 64", crowded.Message);
    }

    /// <summary>
    /// A price has to be whole in value, not in spelling: 1e3 and 250.0 are taken, while the table
    /// refuses 99.5. The first row would show a detour through a float, which turns 123456789 into
    /// 123456792, and the second is the largest price allowed.
    /// </summary>
    [Theory]
    [InlineData("123456789", 123456789)]
    [InlineData("2147483647", int.MaxValue)]
    [InlineData("1e3", 1000)]
    [InlineData("250.0", 250)]
    public void PricesAreReadExactly(string price, int expected)
    {
        // The price is inserted without quotes, so it reaches the reader as a JSON number in the
        // given spelling. A quoted price is refused, as a row of the table shows.
        var level = LevelFileReader.Parse("ok.json", Json(East, openers: $$"""{ "name": "east", "cells": ["east"], "price": {{price}} }"""));

        // Read from the parsed file, before any layout is made, so this is the reader's own
        // result.
        Assert.Equal(expected, level.Openers[0].Price);
    }

    /// <summary>
    /// The steps tried are divisors of 12 or its double, so a rule that merely asked for a matching
    /// multiple would not pass.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(6)]
    [InlineData(24)]
    public void OnlyAGridStepOf12IsTaken(int step)
    {
        var refused = Assert.Throws<LevelFileException>(() => LevelFileReader.Parse("bad.json", Json(step: step.ToString(CultureInfo.InvariantCulture))));

        // Only the entry is compared, since the table already covers the wording for another wrong
        // step.
        Assert.Equal("gridStep", refused.Entry);
        // The level text uses a step of 12 unless told otherwise, and the layout has to hand that
        // value on.
        Assert.Equal(12f, LevelLayout.Create(LevelFileReader.Parse("ok.json", Json())).Step);
    }
}
