/*
 * Checks how open islands fit their tile and borders to their neighbours inside a running world.
 * An opening island fits itself at once, while its neighbours follow when its show clip ends, so
 * most tests call Open, then FinishClips, and then read the neighbour. Direct island neighbours
 * decide the tile and its turn, and diagonal ones only refine it. A bridge hides the border on its
 * side but does not count for the tile.
 */
using Morrow.Game.Islands;

namespace Morrow.Game.Tests.Islands;

public class IslandShapeTests
{
    private readonly IslandWorld _world = new();

    [Fact]
    public void AnIslandOpenedBesideAnOpenOneTurnsTowardsItAndTheNeighbourFollowsWhenTheClipEnds()
    {
        var west = _world.AddIsland(0, 0, open: true);
        var east = _world.AddIsland(1, 0, open: false);
        _world.Load();
        // West is open but alone, so it keeps the authored tile until a neighbour counts.
        TileAssert.IslandShowsAuthoredTile(west);

        east.Open();
        _world.Step();

        TileAssert.IslandShows(east, "_skin", -180f);
        TileAssert.Borders(east, "Left");
        TileAssert.IslandShowsAuthoredTile(west);
        TileAssert.Borders(west);

        _world.FinishClips();

        TileAssert.IslandShows(west, "_skin", 0f);
        TileAssert.Borders(west, "Right");
    }

    [Fact]
    public void TheShowClipsEndRefreshesTheTileJustBeforeOpenedIsRaised()
    {
        _world.AddIsland(0, 0, open: true);
        var east = _world.AddIsland(1, 0, open: false);
        var northEast = _world.AddIsland(1, 1, open: false);
        _world.Load();
        // A text no template has, so that an event that was never raised can't be mistaken for an
        // island showing no template (null).
        string? shownWhenOpened = "not raised";
        east.Opened.Subscribe(_ => shownWhenOpened = east.SkinChanger.ShownTemplateName);

        east.Open();
        _world.Step();
        // North-east opens during east's clip. East first showed the tile for its left neighbour
        // alone, and only the refresh at the clip's end takes in the forward one and turns it into
        // "_angle".
        northEast.RestoreOpen(); // opens without an Opened of its own
        _world.FinishClips();

        Assert.Equal("_angle", shownWhenOpened);
        TileAssert.IslandShows(east, "_angle", -180f);
        TileAssert.Borders(east, "Left", "Forward");
    }

    [Fact]
    public void AtLoadAnIslandFitsTheCellsAlreadyOpenBeforeItsFirstFrame()
    {
        var island = _world.AddIsland(5, 5, open: true);
        _world.AddIsland(5, 4, open: true);
        _world.AddBridge(6, 5, open: true);
        _world.AddIsland(6, 6, open: true);

        _world.Load();

        // Only the island at the back counts for the tile: had the bridge on the right counted
        // too, there would be two neighbours and an "_angle". The bridge still hides the right
        // border, while the diagonal island hides none.
        TileAssert.IslandShows(island, "_skin", -270f);
        TileAssert.Borders(island, "Back", "Right");
    }

    /// <summary>
    /// The last two columns are the border hidden and the tile shown. Null for the tile means that
    /// the island keeps its authored one, as it does beside a bridge or a lone diagonal.
    /// </summary>
    [Theory]
    [InlineData("island", 1, 0, "Right", "_skin")]
    [InlineData("island", -1, 0, "Left", "_skin")]
    [InlineData("island", 0, 1, "Forward", "_skin")]
    [InlineData("island", 0, -1, "Back", "_skin")]
    [InlineData("island", 1, 1, null, null)]
    [InlineData("island", -1, -1, null, null)]
    [InlineData("bridge", 1, 0, "Right", null)]
    [InlineData("bridge", 0, -1, "Back", null)]
    public void AnOpeningCellHidesTheBorderOnItsSideUnlessItIsADiagonal(string kind, int dx, int dz, string? hidden, string? tile)
    {
        var island = _world.AddIsland(5, 5, open: true);
        Cell cell = kind == "island"
            ? _world.AddIsland(5 + dx, 5 + dz, open: false)
            : _world.AddBridge(5 + dx, 5 + dz, open: false);
        _world.Load();

        cell.Open();
        _world.FinishClips();

        TileAssert.Borders(island, hidden == null ? [] : [hidden]);
        if (tile == null)
            TileAssert.IslandShowsAuthoredTile(island);
        else
            Assert.Equal(tile, island.SkinChanger.ShownTemplateName);
    }

    [Fact]
    public void ADiagonalOpeningFillsTheInnerCornerAndLeavesTheBordersAlone()
    {
        var centre = _world.AddIsland(5, 5, open: true);
        _world.AddIsland(6, 5, open: true);
        _world.AddIsland(5, 6, open: true);
        var forwardRight = _world.AddIsland(6, 6, open: false);
        _world.Load();
        TileAssert.IslandShows(centre, "_angle", -90f);
        TileAssert.Borders(centre, "Right", "Forward");

        forwardRight.Open();
        _world.FinishClips();

        // Only the template changes: the turn of -90 comes from the two direct neighbours, which
        // are the same as before.
        TileAssert.IslandShows(centre, "_angleN", -90f);
        TileAssert.Borders(centre, "Right", "Forward");
    }

    [Fact]
    public void TwoNeighboursOpenedTogetherAreBothCountedAtTheFirstClipEnd()
    {
        var centre = _world.AddIsland(5, 5, open: true);
        var right = _world.AddIsland(6, 5, open: false);
        var forward = _world.AddIsland(5, 6, open: false);
        _world.Load();
        var seen = new List<string?>();
        right.Opened.Subscribe(_ => seen.Add(centre.SkinChanger.ShownTemplateName));
        forward.Opened.Subscribe(_ => seen.Add(centre.SkinChanger.ShownTemplateName));

        right.Open();
        forward.Open();
        _world.FinishClips();

        // Both handlers see the corner tile. If neighbours were counted one clip at a time, the
        // first entry would be "_skin".
        Assert.Equal(["_angle", "_angle"], seen);
        TileAssert.Borders(centre, "Right", "Forward");
    }

    [Fact]
    public void AFailedChoiceHidesThePreviousTileAndLeavesTheBordersOfTheNewNeighbourStanding()
    {
        // A neighbour half a step off the grid gives a direction that no table holds.
        var centre = _world.AddIsland(5, 5, open: true);
        _world.AddIsland(4, 5, open: true);
        var offGrid = _world.AddIsland(6, 5, open: false);
        // The direction to this neighbour becomes one whole step right and half a step forward,
        // which is neither a direct nor a diagonal one.
        offGrid.Object.Transform.Position += new System.Numerics.Vector3(0f, 0f, IslandWorld.GridStep / 2f);
        _world.Load();
        TileAssert.IslandShows(centre, "_skin", -180f);

        offGrid.Open();
        _world.FinishClips();

        // A failed choice leaves no tile visible rather than a wrong one, and the borders stay as
        // the last good choice set them: left hidden, right still standing.
        Assert.True(centre.SkinChanger.ChoiceFailed);
        Assert.Null(centre.SkinChanger.ShownTemplateName);
        Assert.False(centre.SkinChanger.CurrentSkin.ActiveSelf);
        TileAssert.Borders(centre, "Left");
    }
}
