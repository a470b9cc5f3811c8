/*
 * Builds tiny levels from JSON text and checks how a stand's name ties it to saved progress. Two
 * tests load twice over one MemorySaveStore, so the second load sees what the first one saved. The
 * last test stops at parsing and layout, where a duplicate name must be refused.
 */
using Morrow.Engine.Persistence;
using Morrow.Game.Incomes;
using Morrow.Game.World.Level;
using static Morrow.Game.Tests.Level.LevelText;

namespace Morrow.Game.Tests.Level;

public class NamedStandTests
{
    private static string Home(params string[] trees) =>
        """{ "name": "home", "at": [0, 0], "open": true, "stands": [ { "kind": "character" }""" +
        string.Concat(trees.Select(t => ", " + t)) + " ] }";

    private static string Tree(string? name, float x) =>
        "{ \"kind\": \"moneyTree\"" + (name is null ? "" : $", \"name\": \"{name}\"") + $", \"offset\": [{x}, 3] }}";

    /// <summary>
    /// Sorted by X so an index picks a known tree: with oak at -3 and elm at 3, index 1 is elm.
    /// </summary>
    private static List<Upgradable> Trees(LevelPlay play) =>
        play.Scene.FindAll<Upgradable>().OrderBy(u => u.Transform.Position.X).ToList();

    [Fact]
    public void RemovingANamedTreeLeavesTheOthersUpgradeLevelWithIt()
    {
        var save = new MemorySaveStore();
        var both = LevelPlay.Load(Json(home: Home(Tree("oak", -3f), Tree("elm", 3f))), save);
        Trees(both)[1].Upgrade();
        Trees(both)[1].Upgrade();
        both.Step();

        var one = LevelPlay.Load(Json(home: Home(Tree("elm", 3f))), save);

        Assert.Equal(2, Trees(one).Single().CurrentData.CurrentLevel);
    }

    [Fact]
    public void AnUnnamedTreeKeepsTheIdentityItHadBefore()
    {
        var save = new MemorySaveStore();
        var first = LevelPlay.Load(Json(home: Home(Tree(null, 3f))), save);
        int id = Trees(first).Single().InstanceId;

        var again = LevelPlay.Load(Json(home: Home(Tree(null, 3f))), save);

        Assert.Equal(id, Trees(again).Single().InstanceId);
    }

    [Fact]
    public void TwoStandsOfOneIslandWithOneNameAreRefused()
    {
        string json = Json(home: Home(Tree("oak", -3f), Tree("oak", 3f)));

        var refused = Assert.Throws<LevelFileException>(() => LevelLayout.Create(LevelFileReader.Parse("bad.json", json)));

        Assert.Contains("bad.json", refused.Message);
        Assert.Contains("\"oak\"", refused.Message);
        // The character is stands[0] and the first oak stands[1], so the message must point at the
        // second oak, the duplicate.
        Assert.Contains("stands[2]", refused.Message);
    }
}
