/*
 * Checks that instantiating an authored level also redirects the references held in its
 * two-dimensional cell arrays. The source root carries an island grid and a road grid whose cells
 * are its own descendants, and each slot of the copy must hold the matching descendant of the
 * copy.
 */
using Morrow.Engine;
using Morrow.Game.Islands;
using Morrow.Game.Islands.Tools;

namespace Morrow.Game.Tests.Islands;

public class AuthoredGridTests
{
    [Fact]
    public void ACopiedGridPointsAtTheCopiedCellsAndKeepsItsStep()
    {
        var scene = new GameHost().NewScene("test");
        scene.Load();
        var root = new SceneObject("level");
        var islands = root.AddComponent<IslandsGrid>();
        var roads = root.AddComponent<RoadGrid>();
        var island = new SceneObject("island", root).AddComponent<Island>();
        var road = new SceneObject("road", island.Object).AddComponent<Road>();
        island.Object.SetActive(false); // closed, as authored: the cells run nothing here
        islands.IslandSize = 12f;
        // Slot [0, 0] stays null on purpose, to show that an empty place survives copying and that
        // the cell keeps its index.
        islands.Grid = new Island[1, 2];
        islands.Grid[0, 1] = island;
        roads.Grid = new Road[,] { { road } };

        var copy = scene.Instantiate(root);
        var copiedIslands = copy.GetComponent<IslandsGrid>()!;
        var copiedIsland = copy.FindChild("island")!.GetComponent<Island>();

        Assert.Equal(12f, copiedIslands.IslandSize);
        Assert.NotSame(islands.Grid, copiedIslands.Grid);
        Assert.Null(copiedIslands.Grid[0, 0]);
        Assert.Same(copiedIsland, copiedIslands.Grid[0, 1]);
        Assert.Same(copiedIsland!.Object.FindChild("road")!.GetComponent<Road>(), copy.GetComponent<RoadGrid>()!.Grid[0, 0]);
    }
}
