/*
 * Plays whole levels by buying openers in a fixed order and checks what the islands and roads show
 * after each purchase. The play-through tests gather the names of shown models and compare them
 * with the template fields found by reflection on the chooser types. The road tests probe points
 * on the ground along each arm, while the barrier test puts a character at closed road ends and
 * waits for the buy zone to notice it. The report tests read back the JSON that the level's cells
 * write. Each test loads its own level, since purchases change it.
 */
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Morrow.Engine;
using Morrow.Game.Islands;
using Morrow.Game.World.Level;
using Morrow.Game.World.Models;
using Morrow.Game.World.Templates;

namespace Morrow.Game.Tests.Level;

public class StarterLevelTests
{
    /// <summary>
    /// Half the 12-unit cell, so an arm that runs the full way ends 6 from its island's centre.
    /// </summary>
    private const float Half = 6f;
    /// <summary>
    /// Probing at 5.95 rather than 6 keeps the point just inside a box that ends at the edge, where
    /// rounding could otherwise decide the result.
    /// </summary>
    private const float NearEdge = Half - 0.05f;

    [Fact]
    public void PlayingTheStarterLevelThroughShowsEveryIslandTileAndEveryRoadPieceFromOpenersInReach() =>
        PlayThroughShowingEveryTile(StarterLevel.Load(), StarterLevel.PlayOrder);

    [Fact]
    public void PlayingTheStarterWorldThroughShowsEveryIslandTileAndEveryRoadPieceFromOpenersInReach() =>
        PlayThroughShowingEveryTile(StarterWorld.Load(), StarterWorld.PlayOrder);

    [Fact]
    public void RoadsOfTheStarterWorldRunToTheEdgeTowardsEveryOpenConnectionAndStopShortTowardsAClosedOne()
    {
        var play = StarterWorld.Load();
        CheckRoads(play);
        foreach (var name in StarterWorld.PlayOrder)
        {
            play.Buy(name);
            CheckRoads(play);
        }
    }

    private static void PlayThroughShowingEveryTile(LevelPlay play, string[] order)
    {
        var shown = new HashSet<string>();
        // The set is filled before the first purchase and again after each one, because a purchase
        // can replace a neighbour's tile and a template shown only in between would otherwise be
        // missed.
        Collect(play, shown);
        foreach (var name in order)
        {
            // Reach is judged on the state before the purchase, so an order that lists an opener
            // too early fails here with its name.
            Assert.True(InReach(play, name), $"the opener {name} cannot be reached when its turn comes");
            play.Buy(name);
            Collect(play, shown);
        }

        // Only templates that were never shown fail; extra names in the set, such as an authored
        // tile's, are ignored.
        Assert.Empty(TemplateNames().Except(shown));
        Assert.All(play.Layout.Islands, island => Assert.True(play.Island(island.Name).Object.ActiveSelf, island.Name));
    }

    [Fact]
    public void RoadsRunToTheEdgeTowardsEveryOpenConnectionAndStopShortTowardsAClosedOne()
    {
        var play = StarterLevel.Load();
        CheckRoads(play);
        foreach (var name in StarterLevel.PlayOrder)
        {
            play.Buy(name);
            CheckRoads(play);
        }
    }

    [Fact]
    public void ACharacterWalkedUpARoadToItsBarrierStandsInTheBuyZoneOfTheCellBeyond()
    {
        int checkedEnds = 0;
        // The upper bound is inclusive: 25 purchases give 26 states, from nothing bought to
        // everything bought.
        for (int bought = 0; bought <= StarterLevel.PlayOrder.Length; bought++)
        {
            var play = StarterLevel.Load();
            foreach (var name in StarterLevel.PlayOrder.Take(bought))
                play.Buy(name);
            foreach (var (island, opener, direction) in ClosedRoadEnds(play))
            {
                // A fresh level is brought to the same state for each road end, so no earlier walk
                // can have entered the zone, and the level being enumerated stays unchanged. The
                // opener is then looked up by name, as its plan belongs to the other level.
                var walker = StarterLevel.Load();
                foreach (var name in StarterLevel.PlayOrder.Take(bought))
                    walker.Buy(name);
                var zone = walker.Opener(opener.Entry.Name);
                bool entered = false;
                // Subscribing comes before the move, so an entry raised in any of the three steps
                // is caught.
                zone.Interactor.PlayerEntered.Subscribe(() => entered = true);
                // The character's front touches the barrier's near face.
                float along = RoadPieceGenerator.BarrierNearFace(12f) - CharacterTemplate.ColliderSize.X * 0.5f;
                walker.Character.Transform.Position = island.At.World(12f) + direction * along;
                walker.Step(3);

                Assert.True(entered, $"{island.Name}: the road's barrier towards {opener.Entry.Name} stands outside its buy zone");
                checkedEnds++;
            }
        }
        // Without a minimum the test would pass with nothing checked if no closed road end were
        // found.
        Assert.True(checkedEnds >= 10, $"only {checkedEnds} closed road ends were walked to");
    }

    // Every closed arm of an open island's road that points at a cell for sale, with the
    // opener bought from this island that sells it.
    private static IEnumerable<(IslandEntry Island, OpenerPlan Opener, Vector3 Direction)> ClosedRoadEnds(LevelPlay play)
    {
        foreach (var entry in play.Layout.Islands)
        {
            // Islands with a single connection are skipped because their road is expected to reach
            // the edge even while the neighbour is closed, as CheckRoads also assumes.
            if (!play.Island(entry.Name).Object.ActiveSelf || play.Layout.RoadConnections(entry).Count < 2)
                continue;
            foreach (var side in play.Layout.RoadConnections(entry))
            {
                // Four cases drop out: the neighbour is already open, no opener sells it, its
                // opener belongs to a bridge, or that opener cannot be reached from this island.
                if (IsOpen(play, side) || play.Layout.SellerOf(side) is not { } seller || seller.Bridge is not null || !seller.Reach.Contains(entry))
                    continue;
                // Neighbours differ along one axis, so a difference of (12, 0, 0) becomes the unit
                // direction (1, 0, 0).
                var d = side.At.World(12f) - entry.At.World(12f);
                yield return (entry, seller, Vector3.Normalize(d));
            }
        }
    }

    [Fact]
    public void TheReportNamesTheOpenCellsAndTheTemplateAndYawEachOpenIslandAndRoadShows()
    {
        var play = StarterLevel.Load();
        foreach (var name in new[] { "east", "west", "north" })
            play.Buy(name);

        var cells = Report(play).GetProperty(LevelCells.Property);

        // The comparison includes order, and northEast is expected open although no opener of that
        // name is bought here.
        Assert.Equal(["home", "east", "west", "north", "northEast"], cells.GetProperty("open").EnumerateArray().Select(e => e.GetString()));
        // Home joins east, west and north: a T whose stem points forward, forward-right filled.
        Assert.Equal(("_1NLeft", -180f), Shown(cells, "islands", "home"));
        // North joins home (back) and north-east (right), and east fills the corner between.
        Assert.Equal(("_angleN", 0f), Shown(cells, "islands", "north"));
        Assert.Equal(("_skin", 0f), Shown(cells, "islands", "west"));
        // Home's dead end runs left; north's T (stem forward) has only its right arm open.
        Assert.Equal(("_skin", -180f), Shown(cells, "roads", "home"));
        Assert.Equal(("_1NRight", 0f), Shown(cells, "roads", "north"));
        Assert.Equal(("_1NLeft", 0f), Shown(cells, "roads", "northEast"));
        // A closed island is left out of the report altogether, not listed with an empty template.
        Assert.False(cells.GetProperty("islands").TryGetProperty("far", out _));
    }

    [Fact]
    public void AnIslandThatHasChosenNoTileYetIsReportedWithItsAuthoredTile()
    {
        var play = StarterLevel.Load();
        play.Step();

        Assert.Equal((LevelCells.Authored, 0f), Shown(Report(play).GetProperty(LevelCells.Property), "islands", "home"));
    }

    private static JsonElement Report(LevelPlay play)
    {
        using var stream = new MemoryStream();
        // The writer is disposed before the stream is read, which flushes its buffered JSON;
        // otherwise ToArray could return incomplete text.
        using (var json = new Utf8JsonWriter(stream))
        {
            json.WriteStartObject();
            play.Cells.WriteReportFields(json);
            json.WriteEndObject();
        }
        return JsonDocument.Parse(stream.ToArray()).RootElement;
    }

    private static (string?, float) Shown(JsonElement cells, string kind, string name)
    {
        var shown = cells.GetProperty(kind).GetProperty(name);
        return (shown.GetProperty("template").GetString(), shown.GetProperty("yaw").GetSingle());
    }

    private static void Collect(LevelPlay play, HashSet<string> shown)
    {
        foreach (var name in play.Cells.IslandNames)
        {
            if (!play.Island(name).Object.ActiveInHierarchy)
                continue;
            shown.Add(play.Island(name).SkinChanger.CurrentSkin.Name);
            // Some islands have no road, and then only the tile's name is added.
            if (play.Cells.Road(name) is { } road)
                shown.Add(road.CurrentSkin.Name);
        }
    }

    // Every template field of every tile chooser, as its model is named, and the lone island.
    private static IEnumerable<string> TemplateNames()
    {
        Type[] choosers =
        [
            typeof(For1Setter), typeof(For2Setter), typeof(For3Setter), typeof(For4Setter),
            typeof(For1RoadSkinSetter), typeof(For2RoadSkinSetter), typeof(For3RoadSkinSetter), typeof(For4RoadSkinSetter),
        ];
        foreach (var chooser in choosers)
        {
            // The expected names come from the non-public instance fields, so a SceneObject field
            // added to a chooser must also be shown during play or the play-through tests fail.
            foreach (var field in chooser.GetFields(BindingFlags.Instance | BindingFlags.NonPublic))
            {
                if (field.FieldType == typeof(SceneObject))
                    yield return chooser.Name + "." + Islands.ChooserTemplates.TemplateName(field);
            }
        }
        yield return "Lone";
    }

    private static bool InReach(LevelLayout layout, OpenerPlan opener, Func<CellEntry, bool> isOpen)
    {
        // An opener tied to a bridge depends on that bridge alone being open; its zone is not
        // compared with any footprint.
        if (opener.Bridge is { } bridge)
            return isOpen(bridge);
        // Cells the opener sells do not count as ground to reach it from, since they would have to
        // be bought first. One other open cell whose footprint overlaps the zone is enough.
        return layout.Islands.Cast<CellEntry>().Concat(layout.Bridges)
            .Any(cell => isOpen(cell) && !opener.Sells(cell) && opener.Zone.Overlaps(layout.FootprintOf(cell)));
    }

    private static bool InReach(LevelPlay play, string name)
    {
        bool IsOpen(CellEntry cell) => cell is IslandEntry ? play.Island(cell.Name).Object.ActiveSelf : play.Bridge(cell.Name).Object.ActiveSelf;
        return InReach(play.Layout, play.Layout.Openers.Single(o => o.Entry.Name == name), IsOpen);
    }

    private static void CheckRoads(LevelPlay play)
    {
        foreach (var entry in play.Layout.Islands)
        {
            var connections = play.Layout.RoadConnections(entry);
            if (connections.Count == 0 || !play.Island(entry.Name).Object.ActiveInHierarchy)
                continue;
            var model = play.Road(entry.Name).CurrentSkin;
            foreach (var (dx, dz) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
            {
                // No connection in this direction gives null, which means the road must have no
                // arm there at all.
                var side = connections.FirstOrDefault(c => c.At.X == entry.At.X + dx && c.At.Z == entry.At.Z + dz);
                // A road with one connection counts as open whatever its neighbour's state; with
                // two or more, each arm follows its own neighbour.
                bool open = side is not null && (connections.Count == 1 || IsOpen(play, side));
                float x = entry.At.X * 12f, z = entry.At.Z * 12f;
                string where = $"{entry.Name} ({model.Name}) towards ({dx}, {dz})";
                // Equality tests both ways: an open arm must be paved at the edge and a closed or
                // absent one must not. For an island at X 1 looking towards (1, 0), the probe is
                // at 12 + 5.95 = 17.95.
                Assert.True(open == Paved(model, x + dx * NearEdge, z + dz * NearEdge), where + (open ? " does not reach the edge" : " reaches the edge"));
                // This point lies 0.3 nearer the centre than a closed arm's shortened end, so full
                // and shortened arms both cover it and only a missing arm leaves it bare.
                float inside = Half - RoadPieceGenerator.ClosedShort - 0.3f;
                Assert.True((side is not null) == Paved(model, x + dx * inside, z + dz * inside), where + (side is null ? " has an arm" : " has no arm"));
            }
        }
    }

    /// <summary>
    /// Paving counts under either box name, so a probe landing on the centre piece passes as well
    /// as one on an arm.
    /// </summary>
    private static bool Paved(SceneObject model, float x, float z) =>
        ShownGround.Covers(model, "Paving", x, z) || ShownGround.Covers(model, "Centre", x, z);

    private static bool IsOpen(LevelPlay play, CellEntry cell) =>
        cell is IslandEntry ? play.Island(cell.Name).Object.ActiveInHierarchy : play.Bridge(cell.Name).Object.ActiveInHierarchy;
}
