/*
 * Checks which buy zones the character can walk to, where it enters them and which purchase is
 * picked as the cheapest. Tests load the starter world, buy some islands and get a ReachableBuys
 * from Buys, which refreshes the map and floods it from the character's position. TryWayInto
 * answers from the last flood, so a purchase made later needs Refresh and then Flood before the
 * new ground counts. Crosses, Box and Overlap do the geometry on the ground plane, with the walker
 * taken as a square.
 */
using System.Numerics;
using Morrow.Engine.Physics;
using Morrow.Game.Incomes.Passive;
using Morrow.Game.Islands.Reach;
using Morrow.Game.Tests.Level;

namespace Morrow.Game.Tests.Reach;

/// <summary>The ways into buy zones: where a walk from the character leads in, never into a zone behind an island not yet bought.</summary>
public class WayIntoZonesTests
{
    [Fact]
    public void TheEastZoneIsEnteredAtHomesEastFenceAndTheFarZoneOnlyOnceNorthIsBought()
    {
        var play = StarterWorld.Load();
        var buys = Buys(play);

        Assert.True(buys.TryWayInto(play.Opener("east").Interactor.Object, out var wayIn, out float walk));
        Assert.InRange(wayIn.X, 5f, 6f);
        Assert.InRange(wayIn.Z, -6f, 6f);
        Assert.InRange(walk, 5f, 7f);
        Assert.False(buys.TryWayInto(play.Opener("far").Interactor.Object, out _, out _));
        Assert.False(buys.TryWayInto(play.Opener("eastBridge").Interactor.Object, out _, out _));

        play.Buy("north");
        // The order matters: Refresh takes in the island just bought, then Flood spreads over it
        // from the character. The other way round, the flood would run over the old ground.
        buys.Refresh();
        Assert.True(buys.Flood(play.Character.Transform.Position));
        Assert.True(buys.TryWayInto(play.Opener("far").Interactor.Object, out wayIn, out _));
        Assert.True(wayIn.Z > 12f, $"the far zone is entered from north, at {wayIn}");

        // From nowhere on the ground no walk leads anywhere.
        Assert.False(buys.Flood(new Vector3(500f, 0f, 500f)));
        // A flood that finds no ground also drops the results of the one before: the east zone had
        // a way in a moment ago and has none now.
        Assert.False(buys.TryWayInto(play.Opener("east").Interactor.Object, out _, out _));
    }

    // The 640 zone lies beside the west island but reaches over north's fence only: leaning on
    // west's fence never pays into it.
    [Fact]
    public void AZoneBesideABoughtIslandIsReachedOnlyFromTheSideItReachesOver()
    {
        var play = StarterWorld.Load();
        play.Buy("west");
        var buys = Buys(play);
        Assert.False(buys.TryWayInto(play.Opener("northWest").Interactor.Object, out _, out _));

        play.Buy("north");
        buys.Refresh();
        buys.Flood(play.Character.Transform.Position);
        Assert.True(buys.TryWayInto(play.Opener("northWest").Interactor.Object, out var wayIn, out _));
        // These bounds put the entry on north's ground and rule out west's, although west was
        // bought first.
        Assert.True(wayIn.X > -6f && wayIn.Z > 6f, $"entered from north's west fence, at {wayIn}");
    }

    /// <summary>
    /// The limit itself still counts: east is found at 40 and nothing at 39, so east costs 40 and
    /// nothing reachable is cheaper.
    /// </summary>
    [Theory]
    [InlineData(1_000, "east")]
    [InlineData(40, "east")]
    [InlineData(39, null)]
    public void TheCheapestReachableBuyWithinTheLimitIsChosen(int limit, string? expected)
    {
        var play = StarterWorld.Load();
        var buys = Buys(play);
        bool found = buys.TryCheapest(limit, null, out var best);
        Assert.Equal(expected is not null, found);
        if (expected is not null)
            Assert.Same(play.Opener(expected), best.Opener);
    }

    [Fact]
    public void ABuyLeftOutGivesWayToTheNextCheapestAndAnUnreachableOneIsNeverChosen()
    {
        var play = StarterWorld.Load();
        var buys = Buys(play);
        var east = play.Opener("east");

        // The filter names what to leave out: true skips a buy. With east skipped, west is the
        // next cheapest.
        Assert.True(buys.TryCheapest(int.MaxValue, thing => ReferenceEquals(thing, east), out var best));
        Assert.Same(play.Opener("west"), best.Opener);
        // Now everything but far and north is skipped, and north is chosen. The last call leaves
        // far alone and returns false even with the highest limit, because no walk leads there.
        Assert.True(buys.TryCheapest(int.MaxValue, thing => thing != play.Opener("far") && thing != play.Opener("north"), out best));
        Assert.Same(play.Opener("north"), best.Opener);
        Assert.False(buys.TryCheapest(int.MaxValue, thing => thing != play.Opener("far"), out _));
    }

    // The square's zones overlap at their corners: the way into the east one is where standing pays into it alone.
    [Fact]
    public void TheWayIntoAZoneIsWhereStandingPaysIntoThatZoneAlone()
    {
        var play = StarterWorld.Load();
        // Buys in play order up to and including the square, so that its zones are on sale while
        // nothing later has been bought.
        foreach (var name in StarterWorld.PlayOrder)
        {
            play.Buy(name);
            if (name == "square")
                break;
        }
        var buys = Buys(play);
        var east = ReachableBuys.ZoneOf(play.Opener("squareEast").Interactor.Object);
        var south = ReachableBuys.ZoneOf(play.Opener("squareSouth").Interactor.Object);
        // Without an overlap the last assert would hold for any entry point and prove nothing, so
        // the setup is checked first.
        Assert.True(Overlap(east, south), "the fixture: the two zones overlap");

        Assert.True(buys.TryWayInto(play.Opener("squareEast").Interactor.Object, out var wayIn, out _));
        Assert.True(Overlap(east, Box(wayIn)), $"standing at {wayIn} is in the zone");
        Assert.False(Overlap(south, Box(wayIn)), $"standing at {wayIn} also pays into the south zone");
    }

    [Fact]
    public void AGuidedWayGoesRoundTheZonesOnSaleItDoesNotLeadTo()
    {
        var play = StarterWorld.Load();
        play.Buy("east");
        var buys = Buys(play);
        var east = play.Island("east").Transform.Position;
        var from = east + new Vector3(0f, 0f, -4.5f);
        var to = east + new Vector3(0f, 0f, 4f);
        // Past the lemonade stand's zone, which lies between.
        var stand = ReachableBuys.ZoneOf(play.Scene.FindFirst<PassiveIncomeOpener>()!.Interactor.Object);
        var turns = new List<Vector3>();
        // A box without size, as the goal here is a point and not a zone.
        var goal = new WorldBox(to, to);

        // Both searches fill the same list, and the second replaces the turns of the first. The
        // plain way therefore has to be examined before the guided one is searched.
        Assert.True(buys.Map.FindPath(from, to, turns));
        Assert.True(Crosses(from, turns, stand), "the fixture: the plain way crosses the stand's zone");
        Assert.True(buys.Map.FindGuidedPath(from, to, goal, turns));
        Assert.False(Crosses(from, turns, stand), $"the guided way walks through the stand's zone: {string.Join(" ", turns)}");
    }

    /// <summary>
    /// Follows the walk leg by leg and tests whether the walker's whole square, not just its
    /// centre, meets the zone. Samples are a fiftieth of a leg apart, 0.17 on a leg of 8.5 units.
    /// </summary>
    private static bool Crosses(Vector3 from, List<Vector3> turns, WorldBox zone)
    {
        foreach (var turn in turns)
        {
            for (float t = 0f; t <= 1f; t += 0.02f)
                if (Overlap(zone, Box(Vector3.Lerp(from, turn, t)))) return true;
            from = turn;
        }
        return false;
    }

    private static WorldBox Box(Vector3 at) =>
        new(at - new Vector3(WalkGrid.WalkerHalf, 0f, WalkGrid.WalkerHalf), at + new Vector3(WalkGrid.WalkerHalf, 1f, WalkGrid.WalkerHalf));

    /// <summary>
    /// Height is ignored. The comparisons are strict, so boxes that merely share an edge do not
    /// overlap, and a walker flush against a zone counts as outside it.
    /// </summary>
    private static bool Overlap(WorldBox a, WorldBox b) =>
        a.Min.X < b.Max.X && a.Max.X > b.Min.X && a.Min.Z < b.Max.Z && a.Max.Z > b.Min.Z;

    /// <summary>
    /// The flood is asserted so that a character standing on no known ground fails here, not later
    /// as a zone that seems to have no way in.
    /// </summary>
    private static ReachableBuys Buys(LevelPlay play)
    {
        var player = play.Character;
        var buys = new ReachableBuys(play.Scene, play.Cells, player.Object.Layer, play.Host.Physics.LayersCollide);
        buys.Refresh();
        Assert.True(buys.Flood(player.Transform.Position));
        return buys;
    }
}
