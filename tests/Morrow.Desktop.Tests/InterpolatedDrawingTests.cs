/*
 * Checks that meshes under an interpolated body are drawn shifted to its position between physics
 * steps. The host runs the scene, a SceneWalker then collects its components, and ShiftOf looks up
 * the shift stored for one of them. The nearest body above a mesh decides, so a body that is not
 * interpolated cuts its meshes off from one higher up.
 */
using System.Numerics;
using Morrow.Desktop.Rendering;
using Morrow.Engine;
using Morrow.Engine.Physics;
using Morrow.Engine.Rendering;

namespace Morrow.Desktop.Tests;

public class InterpolatedDrawingTests
{
    [Fact]
    public void EachMeshIsDrawnWithTheShiftOfTheNearestBodyAboveIt()
    {
        var host = new GameHost();
        var scene = host.NewScene("drawing");
        var walker = Mover(scene, "walker", null, interpolate: true);
        var onWalker = Mesh(scene, "on walker", walker.Object);
        var deep = Mesh(scene, "deep under walker", onWalker.Object);
        var rider = Mover(scene, "rider", walker.Object, interpolate: false);
        var onRider = Mesh(scene, "on rider", rider.Object);
        var still = Mesh(scene, "beside", null);
        scene.Load();
        // Nine frames last 0.15 s, which is 7.5 steps of 0.02 s.
        host.RunFrames(9, 1f / 60f); // seven steps and half of one over

        var walk = new SceneWalker();
        walk.Walk(scene);
        Assert.True(walker.TryGetInterpolationShift(out var expected));
        Assert.Equal(expected, ShiftOf(walk, onWalker));
        Assert.Equal(expected, ShiftOf(walk, deep));
        Assert.Null(ShiftOf(walk, onRider)); // its own body is not interpolated
        Assert.Null(ShiftOf(walk, still));
        // With row vectors the left matrix applies first: local to world, then the shift.
        var drawn = onWalker.Transform.LocalToWorld * expected;
        Assert.True(Vector3.Distance(walker.InterpolatedPosition, drawn.Translation) < 1e-5f);
    }

    private static Matrix4x4? ShiftOf(SceneWalker walk, Component component)
    {
        // The assertion keeps a component the walk missed from passing as one without a shift.
        int index = walk.Components.IndexOf(component);
        Assert.True(index >= 0);
        return walk.TryGetShift(index, out var shift) ? shift : null;
    }

    private static Body Mover(Scene scene, string name, SceneObject? parent, bool interpolate)
    {
        var body = scene.CreateObject(name, parent).AddComponent<Body>();
        body.UseGravity = false;
        body.Velocity = new Vector3(5f, 0f, 0f);
        body.Interpolate = interpolate;
        return body;
    }

    private static MeshRenderer Mesh(Scene scene, string name, SceneObject? parent) =>
        scene.CreateObject(name, parent).AddComponent<MeshRenderer>();
}
