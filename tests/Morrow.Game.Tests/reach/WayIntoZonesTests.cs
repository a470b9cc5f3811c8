using System.Numerics;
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
        buys.Refresh();
        Assert.True(buys.Flood(play.Character.Transform.Position));
        Assert.True(buys.TryWayInto(play.Opener("far").Interactor.Object, out wayIn, out _));
        Assert.True(wayIn.Z > 12f, $"the far zone is entered from north, at {wayIn}");

        // From nowhere on the ground no walk leads anywhere.
        Assert.False(buys.Flood(new Vector3(500f, 0f, 500f)));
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
        Assert.True(wayIn.X > -6f && wayIn.Z > 6f, $"entered from north's west fence, at {wayIn}");
    }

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

        Assert.True(buys.TryCheapest(int.MaxValue, thing => ReferenceEquals(thing, east), out var best));
        Assert.Same(play.Opener("west"), best.Opener);
        Assert.True(buys.TryCheapest(int.MaxValue, thing => thing != play.Opener("far") && thing != play.Opener("north"), out best));
        Assert.Same(play.Opener("north"), best.Opener);
        Assert.False(buys.TryCheapest(int.MaxValue, thing => thing != play.Opener("far"), out _));
    }

    private static ReachableBuys Buys(LevelPlay play)
    {
        var player = play.Character;
        var buys = new ReachableBuys(play.Scene, play.Cells, player.Object.Layer, play.Host.Physics.LayersCollide);
        buys.Refresh();
        Assert.True(buys.Flood(player.Transform.Position));
        return buys;
    }
}
