/*
 * Checks how a cell's open state is saved and brought back. Opening a cell with Open writes "True"
 * only when its show clip ends, under the identity of the cell's IslandSaveController. A later
 * world over the same save restores the state during Load, with no clip and no Opened event.
 * RestoreOpen takes the same silent way but saves at once.
 */
using Morrow.Game.Islands;

namespace Morrow.Game.Tests.Islands;

public class CellSaveTests
{
    private readonly IslandWorld _world = new();

    [Theory]
    [InlineData("island")]
    [InlineData("bridge")]
    public void AnOpenedCellIsSavedUnderItsSaveControllersIdentityOnceItsClipEnds(string kind)
    {
        Cell cell = kind == "island" ? _world.AddIsland(0, 0, open: false) : _world.AddBridge(0, 0, open: false);
        _world.Load();
        var key = IslandSaveController.Key + cell.GetComponent<IslandSaveController>()!.InstanceId;

        cell.Open();
        // One step into the clip nothing is saved yet; the key appears only once the clip has
        // finished.
        _world.Step();
        Assert.False(_world.Save.HasKey(key));

        _world.FinishClips();
        Assert.Equal("True", _world.Save.GetString(key));
        // The cell has an InstanceId of its own, and using it for the key would lose the saved
        // state.
        Assert.False(_world.Save.HasKey(IslandSaveController.Key + cell.InstanceId));
        Assert.False(_world.Save.IsDirty);
    }

    [Fact]
    public void ACellSavedOpenIsOpenAtOnceAfterARestartWithoutClipOrOpened()
    {
        static void Build(IslandWorld world)
        {
            world.AddIsland(0, 0, open: true);
            world.AddIsland(1, 0, open: false);
        }
        Build(_world);
        _world.Load();
        _world.Island(1, 0).Open();
        _world.FinishClips();

        var restarted = new IslandWorld(_world.Save);
        Build(restarted);
        var east = restarted.Island(1, 0);
        int opened = 0;
        // Subscribed before Load, so that an event raised during loading would be counted too.
        east.Opened.Subscribe(_ => opened++);
        restarted.Load();

        Assert.True(east.Object.ActiveSelf);
        Assert.False(east.Animation.IsPlaying);
        TileAssert.IslandShows(east, "_skin", -180f);
        TileAssert.IslandShows(restarted.Island(0, 0), "_skin", 0f);
        restarted.FinishClips();
        Assert.Equal(0, opened);
    }

    /// <summary>
    /// Only "True" and "False" override the authored state. A missing key (null) or a text that is
    /// neither, such as "open", leaves the cell as it was authored, whichever way that is.
    /// </summary>
    [Theory]
    [InlineData("False", true, false)]
    [InlineData("True", false, true)]
    [InlineData(null, true, true)]
    [InlineData(null, false, false)]
    [InlineData("open", false, false)]
    [InlineData("open", true, true)]
    public void LoadingAppliesASavedStateAndOtherwiseLeavesTheCellAsAuthored(string? saved, bool authoredOpen, bool expectedOpen)
    {
        var island = _world.AddIsland(0, 0, authoredOpen);
        _world.AssignIdentities();
        if (saved != null)
            _world.Save.SetString(IslandSaveController.Key + island.GetComponent<IslandSaveController>()!.InstanceId, saved);

        _world.Load();

        Assert.Equal(expectedOpen, island.Object.ActiveSelf);
    }

    [Fact]
    public void RestoringACellOpenWhileTheSceneStartsShowsItWithoutClipAndSavesIt()
    {
        var west = _world.AddIsland(0, 0, open: true);
        var east = _world.AddIsland(1, 0, open: false);
        int opened = 0;
        east.Opened.Subscribe(_ => opened++);
        // The cell is opened from within the creation pass, while the scene is still starting, and
        // its already open neighbour must still end up with the fitting tile.
        _world.WhenCreated(east.RestoreOpen);

        _world.Load();

        Assert.True(east.Object.ActiveSelf);
        Assert.False(east.Animation.IsPlaying);
        Assert.Equal("True", _world.Save.GetString(IslandSaveController.Key + east.GetComponent<IslandSaveController>()!.InstanceId));
        Assert.False(_world.Save.IsDirty);
        TileAssert.IslandShows(west, "_skin", 0f);
        TileAssert.IslandShows(east, "_skin", -180f);
        _world.FinishClips();
        Assert.Equal(0, opened);
    }

    [Fact]
    public void SavedCellsAreOpenBeforeAnyOtherCreationRuns()
    {
        static void Build(IslandWorld world) => world.AddIsland(0, 0, open: false);
        Build(_world);
        _world.Load();
        _world.Island(0, 0).Open();
        _world.FinishClips();

        var restarted = new IslandWorld(_world.Save);
        Build(restarted);
        // Starts as null so that a hook that never ran fails the test as well, instead of passing
        // for a closed cell.
        bool? openAtCreation = null;
        restarted.WhenCreated(() => openAtCreation = restarted.Island(0, 0).Object.ActiveSelf);
        restarted.Load();

        Assert.True(openAtCreation);
    }
}
