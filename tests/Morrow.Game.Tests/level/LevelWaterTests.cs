/*
 * Loads the starter level and checks its water object twice over: first that one plane, drawn with
 * the material its wave component holds, spans the centre of each island in the layout, then that
 * a value on that material changes as the game runs.
 */
using Morrow.Engine.Rendering;
using Morrow.Game.General;
using Morrow.Game.World.Models;

namespace Morrow.Game.Tests.Level;

public class LevelWaterTests
{
    private static readonly int Cutoff = Material.PropertyToId("_SurfaceNoiseCutoff");

    [Fact]
    public void TheSeaIsOnePlaneUnderEveryCellWhoseSurfaceKeepsMoving()
    {
        var play = StarterLevel.Load();
        var water = play.Scene.FindObject(WaterModel.Name)!;
        var renderer = water.GetRequiredComponent<MeshRenderer>();
        Assert.Equal(MeshShape.Plane, renderer.Shape);
        // Same compares references: the cutoff is read through the renderer below, so the wave
        // component must hold that very material.
        Assert.Same(renderer.Material, water.GetRequiredComponent<WaterWaves>().Water);
        foreach (var island in play.Layout.Islands)
        {
            // Only island centres are tested; a plane at X 0 scaled to 100 covers -50 to 50.
            var p = island.At.World(play.Layout.Step);
            Assert.InRange(p.X, water.Transform.Position.X - water.Transform.LocalScale.X / 2, water.Transform.Position.X + water.Transform.LocalScale.X / 2);
            Assert.InRange(p.Z, water.Transform.Position.Z - water.Transform.LocalScale.Z / 2, water.Transform.Position.Z + water.Transform.LocalScale.Z / 2);
        }

        play.Step();
        float first = renderer.Material!.GetFloat(Cutoff);
        play.Host.RunSeconds(1f, LevelPlay.FrameTime);
        float second = renderer.Material.GetFloat(Cutoff);

        Assert.InRange(first, 0.4f, 0.6f);
        Assert.InRange(second, 0.4f, 0.6f);
        Assert.True(MathF.Abs(second - first) > 0.02f, $"the surface stood still: {first} then {second}");
    }
}
