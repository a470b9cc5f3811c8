/*
 * Checks what building a level produces in a headless scene: physics layers, grid positions, show
 * clips, wiring between islands, roads and bridges, gates and borders, object identities and
 * restored purchases. Most tests load a level through LevelPlay, either the starter level or a
 * small one written with LevelText, then pay openers and run frames by hand, and read the scene
 * afterwards. No state is shared between tests, since each loads its own level, but order matters
 * within a test: positions or counters are read before paying, and clips need frames to run before
 * settled values hold. The helpers at the end turn object graphs into sorted names or path tables
 * that can be compared.
 */
using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Persistence;
using Morrow.Engine.Physics;
using Morrow.Game.Core;
using Morrow.Game.Islands;
using Morrow.Game.World;
using Morrow.Game.World.Level;
using Morrow.Game.World.Models;
using static Morrow.Game.Tests.Level.LevelText;

namespace Morrow.Game.Tests.Level;

public class LevelBuilderTests
{
    /// <summary>
    /// World units per grid cell. A cell at [2, 0] is expected at x = 24, and half a step, 6, is
    /// the distance from a cell's centre to its edge.
    /// </summary>
    private const float Step = 12f;

    /// <summary>
    /// The layer pairs are read from the host's physics after the build, so they hold for a loaded
    /// level and not just for a bare host. Of the pairs checked, money meets only the ground: it
    /// neither pushes the character nor piles up against other money.
    /// </summary>
    [Fact]
    public void TheLevelSetsWhichPhysicsLayersMeet()
    {
        var play = LevelPlay.Load(Json());
        var physics = play.Host.Physics;

        Assert.True(physics.LayersCollide(PhysicsLayers.Character, PhysicsLayers.Ground));
        Assert.True(physics.LayersCollide(PhysicsLayers.Character, PhysicsLayers.Zone));
        Assert.True(physics.LayersCollide(PhysicsLayers.Money, PhysicsLayers.Ground));
        Assert.False(physics.LayersCollide(PhysicsLayers.Money, PhysicsLayers.Character));
        Assert.False(physics.LayersCollide(PhysicsLayers.Money, PhysicsLayers.Money));
    }

    /// <summary>
    /// The clip may move only the child named by ShowClips.VisualName. The cell's own transform has
    /// to keep its grid position from the first frame, so both are measured while west is still
    /// rising.
    /// </summary>
    [Fact]
    public void CellsAndRoadsStandExactlyOnTheGridAlsoWhileAShowClipRaisesTheirLooks()
    {
        var play = StarterLevel.Load();
        play.Buy("east");
        var opener = play.Opener("west");
        // Paid by hand because Buy also runs the clips to their end, which would leave no raised
        // look to measure. East went through Buy above and has settled already.
        opener.TakePay(opener.Cost);
        opener.TakeStack(opener.Price);
        play.Step(3);

        var west = play.Island("west");
        // Proves that the clip is under way. Without this the grid checks below could pass on an
        // island that had already come to rest.
        Assert.True(west.Object.Transform.Find(ShowClips.VisualName)!.LocalPosition.Y < -0.5f);
        foreach (var entry in play.Layout.Islands)
        {
            var island = play.Island(entry.Name);
            Assert.Equal(new Vector3(entry.At.X * Step, 0f, entry.At.Z * Step), island.Transform.Position);
            // Cells.Road gives null for an island that carries no road, so those are skipped.
            // Where there is a road, it has to share its island's position exactly.
            if (play.Cells.Road(entry.Name) is { } road)
                Assert.Equal(island.Transform.Position, road.Transform.Position);
        }
        foreach (var entry in play.Layout.Bridges)
            Assert.Equal(new Vector3(entry.At.X * Step, 0f, entry.At.Z * Step), play.Bridge(entry.Name).Transform.Position);

        // Once the clip is over, the look must be back at exactly zero, with no remainder from the
        // animation.
        play.FinishClips();
        Assert.Equal(Vector3.Zero, west.Object.Transform.Find(ShowClips.VisualName)!.LocalPosition);
    }

    /// <summary>
    /// Each row gives the kind of cell, the path of the parent below the cell's object and the prop
    /// under that parent. Rows for the bridge cover a prop that sits inside the visual and one
    /// under the border.
    /// </summary>
    [Theory]
    [InlineData("island", "Visual", "Borders")]
    [InlineData("island", "Visual", "Stands")]
    [InlineData("island", "Visual", "Road Models")]
    [InlineData("bridge", "Visual/Span", "Rail Left")]
    [InlineData("bridge", "Border", "Barrier")]
    public void WhileACellShowsItsPropsLieFlatUntilItsGroundIsOutOfTheWaterThenGrowPastTheirHeightAndSettle(string cell, string parent, string prop)
    {
        // One opener sells both the bridge at [1, 0] and the island at [2, 0], so a single
        // purchase starts the clips for either kind of row.
        var play = LevelPlay.Load(Json(Island("east", 2, 0, "\"road\": [\"-x\"], \"stands\": [ { \"kind\": \"moneyTree\" } ]"),
            """{ "name": "pier", "at": [1, 0], "gate": "pier" }""", Opener("pier", "\"pier\", \"east\"", more: "\"at\": [1.4, 0]")));
        var root = cell == "island" ? play.Island("east").Object : play.Bridge("pier").Object;
        var visual = root.Transform.Find(ShowClips.VisualName)!;
        var props = root.FindChild(parent)!.Transform.Find(prop)!;
        // Taken before the purchase, while no clip has touched the prop, so that the last check
        // can show the clip gives the authored position back.
        var authored = props.LocalPosition;
        var opener = play.Opener("pier");
        opener.TakePay(opener.Cost);
        opener.TakeStack(opener.Price);

        float tallest = 0f;
        // The loop has to outlast the clip, because the settled values below are checked without
        // running further frames.
        for (int frame = 0; frame < 30; frame++)
        {
            play.Step();
            // The rule binds only while the ground is below zero; after that the props are free to
            // grow. Nearly flat is enough, hence a limit of 0.01 instead of exactly zero.
            if (visual.LocalPosition.Y < 0f)
                Assert.True(props.LocalScale.Y < 0.01f, $"frame {frame}: {prop} stands {props.LocalScale.Y} tall while the ground is under water");
            tallest = MathF.Max(tallest, props.LocalScale.Y);
        }

        // The peak has to lie 5 to 30 percent above the full height. A prop that merely grew to 1
        // and stopped would fail the lower bound, and the next line makes sure that the overshoot
        // is taken back.
        Assert.InRange(tallest, 1.05f, 1.3f);
        Assert.Equal(Vector3.One, props.LocalScale);
        Assert.Equal(Vector3.Zero, visual.LocalPosition);
        Assert.Equal(authored, props.LocalPosition);
    }

    /// <summary>
    /// Lists are separated by spaces and may be in any order, since both sides are sorted before
    /// they are compared. An empty text means that no bridge is expected.
    /// </summary>
    [Theory]
    [InlineData("north", "home northWest northEast far", "west east farWest farEast", "")]
    [InlineData("northEast", "north east farEast", "home far", "eastBridge")]
    [InlineData("landing", "square squareNorthWest squareSouthWest", "squareNorth squareSouth", "eastBridge")]
    [InlineData("harbour", "harbourWest harbourEast harbourNorth", "harbourCorner", "northBridge")]
    public void IslandsAreWiredToTheIslandsBesideThemAcrossTheirCornersAndToTheirBridges(
        string name, string neighbours, string diagonals, string bridges)
    {
        var play = StarterLevel.Load();
        var changer = play.Island(name).SkinChanger;

        // Whole sequences are compared, so a neighbour that is missing, extra or wired twice fails
        // alike.
        Assert.Equal(Names(neighbours), Names(changer.Neighbours, play));
        Assert.Equal(Names(diagonals), Names(changer.DiagonalNeighbours, play));
        Assert.Equal(Names(bridges), changer.Bridges.Select(b => BridgeName(b, play)).Order());
    }

    /// <summary>
    /// Columns are the island, the islands whose roads connect to its road, and the bridges the
    /// road leads onto. An empty text stands for none.
    /// </summary>
    [Theory]
    [InlineData("home", "west", "")]
    [InlineData("north", "northEast northWest far", "")]
    [InlineData("northEast", "north farEast", "eastBridge")]
    [InlineData("far", "north farEast farWest", "northBridge")]
    [InlineData("landing", "square squareSouthWest", "eastBridge")]
    [InlineData("cove", "coveNorth", "westBridge")]
    public void RoadsAreWiredToTheRoadsAndBridgesTheyConnectTo(string name, string roads, string bridges)
    {
        var play = StarterLevel.Load();
        var road = play.Road(name);

        Assert.Same(play.Island(name), road.Owner);
        // A road is named here after the island that owns it, so the expected list holds island
        // names.
        Assert.Equal(Names(roads), road.Neighbours.Select(r => IslandName(r.Owner, play)).Order());
        Assert.Equal(Names(bridges), road.Bridges.Select(b => BridgeName(b, play)).Order());
    }

    [Fact]
    public void ABridgesGateStandsAtItsEndAndItsBorderAcrossTheDeckThereUntilTheGateIsBought()
    {
        var play = StarterLevel.Load();
        // These are names of openers. The bridge has to be shown before its border can be active
        // in the hierarchy, which is checked below.
        foreach (var name in new[] { "east", "west", "north", "eastBridge" })
            play.Buy(name);

        var bridge = play.Bridge("eastBridge");
        var gate = play.Opener("landing");
        Assert.Same(gate, bridge.Opener);
        Assert.Same(bridge.Object, gate.Object.Parent);
        // Half a step of 12 from the bridge's centre, which is the edge of its cell on the +x
        // side.
        Assert.Equal(new Vector3(6f, 0f, 0f), gate.Transform.LocalPosition);
        var border = bridge.Border;
        Assert.True(border.Object.ActiveInHierarchy);
        // A box 1 wide centred at x = 3 spans 2.5 to 3.5, and its 6 along z close the deck from -3
        // to 3.
        Assert.Equal(new Vector3(3f, 1f, 0f), border.Transform.LocalPosition);
        Assert.Equal(new Vector3(1f, 2f, 6f), border.Object.GetRequiredComponent<BoxCollider>().Size);

        play.Buy("landing");
        // ActiveSelf shows that the border itself was switched off; a hidden parent would not
        // satisfy this.
        Assert.False(border.Object.ActiveSelf);
        Assert.True(border.IsRemoved);
    }

    /// <summary>
    /// A gate with an empty cell list is allowed on a bridge and marks a dead end: there is nothing
    /// to buy, so nothing ever takes the border away.
    /// </summary>
    [Fact]
    public void AGateThatSellsNothingStaysHiddenAndItsEndOfTheBridgeStaysClosed()
    {
        var play = LevelPlay.Load(Json(bridges: """{ "name": "pier", "at": [1, 0], "open": true, "gate": { "name": "end", "side": "+x", "cells": [] } }"""));

        var bridge = play.Bridge("pier");
        Assert.False(play.Opener("end").Object.ActiveSelf);
        var border = bridge.Border;
        Assert.True(border.Object.ActiveInHierarchy);
        Assert.Equal(new Vector3(3f, 1f, 0f), border.Transform.LocalPosition);
        Assert.True(border.Object.GetRequiredComponent<BoxCollider>().Enabled);
        play.Walk(new Vector2(1f, 0f), 4f);
        // The bridge's centre is at x = 12 and the near face of its border 2.5 further on, so the
        // walk has to end before 14.5. The same four seconds carry the character past 18 in the
        // next test, where the border is gone.
        Assert.True(play.Character.Transform.Position.X < 12f + 2.5f);
    }

    /// <summary>
    /// Here "gate" is the name of a level opener and not an object of its own. The bridge then has
    /// to follow that opener and drop its border when it is bought.
    /// </summary>
    [Fact]
    public void ABridgeWithoutAGateOfItsOwnLosesItsBorderWithTheOpenerThatSellsIt()
    {
        var play = LevelPlay.Load(Json(Island("beyond", 2, 0, "\"open\": true"),
            """{ "name": "pier", "at": [1, 0], "gate": "pier" }""", Opener("pier", "\"pier\"")));

        play.Buy("pier");

        Assert.True(play.Bridge("pier").Object.ActiveSelf);
        Assert.True(play.Bridge("pier").Border.IsRemoved);
        play.Walk(new Vector2(1f, 0f), 4f);
        // The bridge's cell ends at 12 + 6 = 18, so the character has left it and stands on the
        // island beyond.
        Assert.True(play.Character.Transform.Position.X > 18f);
    }

    /// <summary>
    /// Saved state is keyed by these numbers, so they must not depend on the order of entries in
    /// the level file.
    /// </summary>
    [Fact]
    public void IdentitiesComeFromPlacesInTheLevelAndSurviveAnEditElsewhere()
    {
        string level = Json(Island("east", 1, 0, "\"road\": [\"-x\"]"), openers: Opener("east", "\"east\""),
            home: """{ "name": "home", "at": [0, 0], "open": true, "road": ["+x"], "stands": [ { "kind": "character" }, { "kind": "moneyTree", "offset": [-3, 3] } ] }""");
        // Puts a new island at the front of the list, which shifts the index of each island after
        // it. The search text must match how LevelText.Json opens the list.
        string edited = level.Replace("\"islands\": [ ", "\"islands\": [ " + Island("far", 0, -1, "\"open\": true") + ", ");

        var first = Identities(LevelPlay.Load(level));
        var again = Identities(LevelPlay.Load(level));
        var afterEdit = Identities(LevelPlay.Load(edited));

        Assert.Equal(first, again);
        // Only paths of the unedited level are looked up, so the objects of the added island are
        // ignored. A path that vanished would fail the lookup.
        foreach (var (path, id) in first)
            Assert.Equal(id, afterEdit[path]);
        // No two objects may share a number, or their saved state would mix.
        Assert.Equal(first.Count, first.Values.Distinct().Count());
    }

    [Fact]
    public void TwoIslandsWhoseSavedStateWouldCollideAreRefusedByName()
    {
        // Two names whose island objects hash alike, and so does everything below them that saves.
        var layout = LevelLayout.Create(LevelFileReader.Parse("clash.json", Json(Island("zleinsPYD", 1, 0, "\"open\": true") + ", " + Island("mCisdHVl", 2, 0, "\"open\": true"))));
        // The layout above is accepted; the clash is found only while the scene is built. That is
        // why LevelBuilder is called directly and Build alone sits inside the assertion.
        var scene = new GameHost().NewScene("clash");

        var refused = Assert.Throws<LevelFileException>(() => LevelBuilder.Build(scene, layout));

        // The refusal names the later of the two islands in the file. The identity number that
        // follows is left out of the checks.
        Assert.StartsWith("clash.json: Island mCisdHVl: Identity ", refused.Message);
        Assert.Contains("of 'Island mCisdHVl#IslandSaveController' collides with 'Island zleinsPYD#IslandSaveController'", refused.Message);
        Assert.EndsWith("; rename one of the two", refused.Message);
    }

    [Fact]
    public void ABoughtIslandIsOpenAtOnceAfterARestartAndItsOpenerIsGone()
    {
        var play = StarterLevel.Load();
        play.Buy("east");

        var restarted = play.Restart();
        // One frame only, so a look already at rest shows that the show clip was not played again
        // after the restart.
        restarted.Step();

        var east = restarted.Island("east");
        Assert.True(east.Object.ActiveSelf);
        Assert.Equal(Vector3.Zero, east.Object.Transform.Find(ShowClips.VisualName)!.LocalPosition);
        Assert.False(restarted.Opener("east").Object.ActiveSelf);
        Assert.Equal("_skin", restarted.Island("home").SkinChanger.ShownTemplateName);
    }

    [Fact]
    public void AnOpenerWhoseCellsCameBackOpenWithoutItsPurchaseHasNothingToSell()
    {
        // A save from a level in which another opener sold the east island.
        var save = new MemorySaveStore();
        // The number is taken from a throwaway level. This works because loading the same level
        // again gives its objects the same identities.
        int id = StarterLevel.Load().Island("east").Object.GetRequiredComponent<IslandSaveController>().InstanceId;
        // Only the island is marked as open; no purchase is recorded for its opener.
        save.SetString(SaveKeys.For(IslandSaveController.Key, id), SaveKeys.True);

        var play = StarterLevel.Load(save);
        play.Step();

        Assert.True(play.Island("east").Object.ActiveSelf);
        Assert.False(play.Opener("east").Object.ActiveSelf);
        // West is still closed, so its opener must be offered. This rules out that openers are
        // simply hidden across the level.
        Assert.True(play.Opener("west").Object.ActiveSelf);
    }

    [Fact]
    public void AnIslandRaisesOpenedWhenItsShowClipEndsHalfASecondAfterItOpens()
    {
        var play = StarterLevel.Load();
        var east = play.Island("east");
        int opened = 0;
        east.Opened.Subscribe(_ => opened++);
        var opener = play.Opener("east");
        opener.TakePay(opener.Cost);
        opener.TakeStack(opener.Price);

        // The two runs stop 0.05 seconds before and 0.05 seconds after the clip's length, which
        // pins the event to its end and also shows that it is raised just once.
        play.Host.RunSeconds(ShowClips.Length - 0.05f, LevelPlay.FrameTime);
        Assert.Equal(0, opened);
        play.Host.RunSeconds(0.1f, LevelPlay.FrameTime);
        Assert.Equal(1, opened);
    }

    // Every object of the level by its path of names (repeated names numbered), but for the
    // copies the pools make while the scene starts: those are made at run time.
    private static Dictionary<string, int> Identities(LevelPlay play)
    {
        var ids = new Dictionary<string, int>();
        foreach (var root in play.Scene.Roots)
        {
            if (root.Name != "Pools")
                Collect(root, root.Name, ids);
        }
        return ids;
    }

    /// <summary>
    /// Walks the tree depth first and records each object under its path. Children are numbered per
    /// name from 1, even when the name occurs once, so two children named Tree become Tree[1] and
    /// Tree[2]. Roots carry no number and are told apart by name alone.
    /// </summary>
    private static void Collect(SceneObject obj, string path, Dictionary<string, int> ids)
    {
        ids[path] = obj.InstanceId;
        var seen = new Dictionary<string, int>();
        for (int i = 0; i < obj.Transform.ChildCount; i++)
        {
            var child = obj.Transform.GetChild(i).Object;
            seen[child.Name] = seen.GetValueOrDefault(child.Name) + 1;
            Collect(child, $"{path}/{child.Name}[{seen[child.Name]}]", ids);
        }
    }

    /// <summary>
    /// Dropping empty entries turns an empty text into an empty list; a plain split would give one
    /// empty name, which matches nothing.
    /// </summary>
    private static IOrderedEnumerable<string> Names(string names) => names.Split(' ', StringSplitOptions.RemoveEmptyEntries).Order();

    private static IOrderedEnumerable<string> Names(IEnumerable<Island> islands, LevelPlay play) => islands.Select(i => IslandName(i, play)).Order();

    /// <summary>
    /// Looks the name up backwards by comparing the island with each named one. First throws for an
    /// island that the level does not name, which fails the test.
    /// </summary>
    private static string IslandName(Island island, LevelPlay play) => play.Cells.IslandNames.First(n => play.Island(n) == island);

    private static string BridgeName(Bridge bridge, LevelPlay play) => play.Cells.BridgeNames.First(n => play.Bridge(n) == bridge);
}
