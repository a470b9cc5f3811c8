/*
 * Loads the starter level, builds a walk map over it and checks the turning points that FindPath
 * writes into a list. Plan puts the map together from the level's cells, its box colliders and the
 * player's collision layer, and refreshes it before a test searches. The list leaves out the
 * starting point, so a test that follows a walk has to supply it.
 */
using System.Numerics;
using Morrow.Engine.Physics;
using Morrow.Game.Islands.Reach;
using Morrow.Game.Player;
using Morrow.Game.Tests.Level;

namespace Morrow.Game.Tests.Reach;

/// <summary>Planning of walks: round what stands in the way, over open ground only.</summary>
public class WalkMapTests
{
    [Fact]
    public void AWalkRoundTheTreeNeverCrossesItsTrunk()
    {
        var play = StarterLevel.Load();
        var (grid, map) = Plan(play);
        var tree = play.Scene.FindFirst<Morrow.Game.Incomes.Active.MoneyTree>()!.Transform.Position;
        var turns = new List<Vector3>();

        Assert.True(map.FindPath(tree - new Vector3(0f, 0f, 3f), tree + new Vector3(0f, 0f, 1.2f), turns));

        var from = tree - new Vector3(0f, 0f, 3f);
        foreach (var turn in turns)
        {
            // Samples the leg at every fiftieth of its length: on a leg of 4 units they lie 0.08
            // apart, much finer than the 1 by 1 square tested round the trunk.
            for (float t = 0f; t <= 1f; t += 0.02f)
            {
                var p = Vector3.Lerp(from, turn, t);
                Assert.False(MathF.Abs(p.X - tree.X) < 0.5f && MathF.Abs(p.Z - tree.Z) < 0.5f, $"the walk passes the trunk at {p}");
            }
            from = turn;
        }
        Assert.True(turns.Count >= 2, "a straight line would have gone through the trunk");
        Assert.NotNull(grid.CellAt(turns[^1]));
    }

    [Fact]
    public void NoWalkLeadsOntoAClosedIsland()
    {
        var play = StarterLevel.Load();
        var (_, map) = Plan(play);
        var turns = new List<Vector3>();
        var east = play.Island("east").Transform.Position;

        Assert.False(map.FindPath(Vector3.Zero, east, turns));
        Assert.False(map.IsFreeAt(east));

        // Close to the fence the walk ends on the home side of it.
        Assert.True(map.FindPath(Vector3.Zero, new Vector3(6.5f, 0f, 0f), turns));
        // A true result does not mean that the goal was reached. The last turn tells where the
        // walk really ends, here short of the 6.5 asked for.
        Assert.True(turns[^1].X < 6f, $"the walk ends at {turns[^1]}, on the closed island");
    }

    private static (WalkGrid Grid, WalkMap Map) Plan(LevelPlay play)
    {
        var grid = new WalkGrid(play.Cells);
        var player = play.Scene.FindFirst<PlayerController>()!;
        var map = new WalkMap(grid, play.Scene.FindAll<BoxCollider>(), player.Object.Layer, play.Host.Physics.LayersCollide);
        map.Refresh();
        return (grid, map);
    }
}
