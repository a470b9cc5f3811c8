/*
 * Tests how a level file declares its name, harbour, next world and colours, how faulty entries
 * and faulty chains are refused, and how two worlds share one save. A helper builds a small valid
 * level around the entries under test, so that only these can cause a refusal. Rules within one
 * level are checked by parsing text; rules between levels need real files, which are written to a
 * temporary folder and read as a chain.
 */
using Morrow.Engine.Persistence;
using Morrow.Engine.Rendering;
using Morrow.Game.Tests.Level;
using Morrow.Game.World.Level;
using Morrow.Game.Worlds;

namespace Morrow.Game.Tests.Worlds;

/// <summary>A level's entries among the worlds as read, refused when faulty, and the worlds' parts of one save.</summary>
public class WorldEntriesTests
{
    /// <summary>
    /// Puts the entries in front of the "gridStep" key of a minimal level with one island, "dock".
    /// Commas are added only after parts that are present, so entries must not end with one. For
    /// example, no entries with identity "first" gives "identity": "first", "gridStep". If the
    /// template text lost that key, Replace would change nothing and the entries would be missing
    /// without an error.
    /// </summary>
    private static string Level(string entries, string identity = "") =>
        LevelText.Json(LevelText.Island("dock", 1, 0), openers: LevelText.Opener("dock", "\"dock\""))
            .Replace("\"gridStep\"", (identity.Length > 0 ? $"\"identity\": \"{identity}\", " : "") + entries + (entries.Length > 0 ? ", " : "") + "\"gridStep\"");

    [Fact]
    public void ALevelReadsItsHarbourNextWorldAndLook()
    {
        // Parsing takes text and a file name, and b.json need not exist; whether the next file is
        // there is checked only when the chain is read.
        var world = LevelFileReader.Parse("a.json", Level("""
            "worldName": "Home", "nextWorld": "b.json", "harbour": { "island": "dock", "offset": [2, -1], "price": 500 },
            "look": { "ground": [1, 2, 3], "shore": [4, 5, 6], "water": [7, 8, 9], "flowers": [255, 0, 10] }
            """)).World;
        Assert.Equal("Home", world.Name);
        Assert.Equal("b.json", world.NextWorld);
        Assert.Equal(new HarbourEntry("dock", new(2, -1), 500), world.Harbour);
        Assert.Equal(Rgba.FromBytes(255, 0, 10), world.Look!.Flowers);
        // A level with none of these entries gets the shared None instance, not null, so callers
        // can read World without a check.
        Assert.Same(WorldEntries.None, LevelFileReader.Parse("c.json", Level("")).World);
    }

    [Theory]
    [InlineData("""
        "nextWorld": "b.json"
        """, "the level: gives \"nextWorld\" without a \"harbour\" to sail from")]
    [InlineData("""
        "harbour": { "island": "dock", "price": 5 }
        """, "the level: gives a \"harbour\" without a \"nextWorld\" to sail to")]
    [InlineData("""
        "nextWorld": "../b.json", "harbour": { "island": "dock", "price": 5 }
        """, "\"nextWorld\" must name a level file (.json) in the same folder, not \"../b.json\"")]
    [InlineData("""
        "nextWorld": "b.json", "harbour": { "island": "moon", "price": 5 }
        """, "harbour: stands on the island \"moon\", which the level has not")]
    [InlineData("""
        "nextWorld": "b.json", "harbour": { "island": "dock", "price": 0 }
        """, "harbour: \"price\" must be at least 1, not 0")]
    [InlineData("""
        "look": { "ground": [1, 2, 300], "shore": [4, 5, 6], "water": [7, 8, 9], "flowers": [0, 0, 0] }
        """, "look: \"ground\" must hold whole numbers from 0 to 255, not 300")]
    public void AFaultyWorldEntryIsRefusedWithItsEntryAndReason(string entries, string message)
    {
        var e = Assert.Throws<LevelFileException>(() => LevelFileReader.Parse("a.json", Level(entries)));
        // Only part of the message is compared, which leaves room for other text around it, such
        // as the file name.
        Assert.Contains(message, e.Message);
    }

    [Theory]
    [InlineData("missing.json", "", "names missing.json, but there is no file")]
    [InlineData("first.json", "", "sails back to first.json, a world earlier in the voyage")]
    [InlineData("second.json", "", "a world reached by a voyage needs an identity of its own")]
    [InlineData("second.json", "first", "a world reached by a voyage needs an identity of its own")]
    public void AFaultyChainOfWorldsIsRefusedBeforeAnythingStarts(string next, string secondIdentity, string message)
    {
        // Each case gets a new folder of its own, and the finally block removes it even when an
        // assertion fails.
        string folder = Directory.CreateTempSubdirectory("morrow-worlds-").FullName;
        try
        {
            Refused(folder, next, secondIdentity, message);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Refused(string folder, string next, string secondIdentity, string message)
    {
        // With two dollar signs only doubled braces insert a value, so the single braces of the
        // JSON stay as they are.
        string harbour = $$"""
            "nextWorld": "{{next}}", "harbour": { "island": "dock", "price": 5 }
            """;
        File.WriteAllText(Path.Combine(folder, "first.json"), Level(harbour, "first"));
        // The second level is always written, but the first leads to it only when next is
        // second.json. The identity then decides: empty and equal to the first's are both refused,
        // as the two worlds' saves could not be told apart.
        File.WriteAllText(Path.Combine(folder, "second.json"), Level("", secondIdentity));
        var e = Assert.Throws<LevelFileException>(() => WorldChain.Read(Path.Combine(folder, "first.json")));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void EachWorldSeesOnlyItsOwnPartOfTheSave()
    {
        var store = new MemorySaveStore();
        // The empty prefix gives the first world the save's own keys, while the second's get a
        // prefix, so "Money" is stored as "world:reef/Money". Both views list it simply as
        // "Money".
        var first = new WorldSaveView(store, "");
        var second = new WorldSaveView(store, WorldSaveView.PrefixOf("reef"));
        first.SetInt("Money", 5);
        second.SetInt("Money", 7);
        store.SetInt(Voyages.CurrentKey, 1);

        Assert.Equal(5, store.GetInt("Money"));
        Assert.Equal(7, store.GetInt("world:reef/Money"));
        Assert.Equal(["Money"], first.Keys);
        Assert.Equal(["Money"], second.Keys);
        Assert.Equal(7, second.GetInt("Money"));
        // The marker of the current world belongs to the whole save. Even asked for by the rest of
        // its name, without the reserved beginning, it must not be found through a world's view.
        Assert.False(second.HasKey(Voyages.CurrentKey[WorldSaveView.Reserved.Length..]));
    }
}
