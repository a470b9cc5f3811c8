/*
 * Checks which model a road shows as the islands and bridges it connects to open. A road chooses
 * when its own island opens, then listens to the connections that were still closed and chooses
 * again when one of them raises Opened. Roads are added and connected after their islands and
 * before Load, which starts the scene. Some tests call OnShowingFinished directly, the handler the
 * show clip's end event names, to raise events without running frames.
 */
using Morrow.Game.Islands;

namespace Morrow.Game.Tests.Islands;

public class RoadTests
{
    private readonly IslandWorld _world = new();

    [Fact]
    public void AStraightRoadOpensWithTheEndTowardsTheOpenIslandThenWithBothEnds()
    {
        var (_, middle, east) = (_world.AddIsland(0, 0, open: true), _world.AddIsland(1, 0, open: false), _world.AddIsland(2, 0, open: false));
        var road = StraightRoad();
        _world.Load();

        middle.Open();
        _world.FinishClips();
        TileAssert.RoadShows(road, "_parallel1N", 180f);

        east.Open();
        _world.FinishClips();
        TileAssert.RoadShows(road, "_parallel2N", 0f);
    }

    [Fact]
    public void ARoadRefreshesWhenAConnectedBridgeFinishesOpening()
    {
        _world.AddIsland(0, 0, open: true);
        var middle = _world.AddIsland(1, 0, open: false);
        var bridge = _world.AddBridge(2, 0, open: false);
        var road = _world.AddRoad(middle);
        IslandWorld.Connect(_world.AddRoad(_world.Island(0, 0)), road);
        road.AddBridge(bridge);
        _world.Load();
        middle.Open();
        _world.FinishClips();
        TileAssert.RoadShows(road, "_parallel1N", 180f);

        bridge.Open();
        _world.Step();
        // The bridge is active by now but its clip is still running, so the road must keep the
        // one-ended model until the clip ends.
        TileAssert.RoadShows(road, "_parallel1N", 180f);

        _world.FinishClips();
        TileAssert.RoadShows(road, "_parallel2N", 0f);
    }

    [Fact]
    public void ARoadListensOnlyToConnectionsThatWereClosedWhenItsIslandOpened()
    {
        var (west, middle, east) = (_world.AddIsland(0, 0, open: true), _world.AddIsland(1, 0, open: false), _world.AddIsland(2, 0, open: false));
        var road = StraightRoad();
        _world.Load();
        middle.Open();
        _world.FinishClips();

        east.RestoreOpen(); // open, but no Opened yet
        // West was open when the road chose, so the road should not be listening to it. If it
        // were, this call would refresh the road, which would find east open and show
        // "_parallel2N" too early.
        west.OnShowingFinished();
        TileAssert.RoadShows(road, "_parallel1N", 180f);

        east.OnShowingFinished();
        TileAssert.RoadShows(road, "_parallel2N", 0f);
    }

    [Fact]
    public void ADeactivatedRoadHearsNoMoreOpenedEvents()
    {
        var centre = _world.AddIsland(1, 1, open: true);
        var west = _world.AddIsland(0, 1, open: true);
        var east = _world.AddIsland(2, 1, open: false);
        var bridge = _world.AddBridge(1, 2, open: false);
        var road = _world.AddRoad(centre);
        IslandWorld.Connect(road, _world.AddRoad(west));
        IslandWorld.Connect(road, _world.AddRoad(east));
        road.AddBridge(bridge);
        _world.Load();
        TileAssert.RoadShows(road, "_1NLeft", 0f);

        // Everything around the road is opened afterwards and each source of events is fired, its
        // own island included. A subscription left behind would choose again with more open
        // connections and replace "_1NLeft".
        road.Object.SetActive(false);
        east.RestoreOpen();
        bridge.RestoreOpen();
        centre.OnShowingFinished();
        east.OnShowingFinished();
        bridge.OnShowingFinished();

        TileAssert.RoadShows(road, "_1NLeft", 0f);
    }

    [Fact]
    public void ARoadWithoutConnectionsHidesItsModelAndShowsNothing()
    {
        // With no connections there is no layout to match, so the choice fails and the authored
        // model is hidden rather than left standing.
        var road = _world.AddRoad(_world.AddIsland(0, 0, open: true));
        _world.Load();

        Assert.True(road.ChoiceFailed);
        Assert.False(road.CurrentSkin.ActiveSelf);
    }

    /// <summary>A road on the middle of three islands in a row, connected to the roads on both others.</summary>
    private Road StraightRoad()
    {
        // Looks the islands up by grid position, so all three must have been added first. Connect
        // links both roads of a pair to each other.
        var road = _world.AddRoad(_world.Island(1, 0));
        IslandWorld.Connect(_world.AddRoad(_world.Island(0, 0)), road);
        IslandWorld.Connect(road, _world.AddRoad(_world.Island(2, 0)));
        return road;
    }
}
