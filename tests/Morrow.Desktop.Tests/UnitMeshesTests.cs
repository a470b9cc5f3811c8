/*
 * Checks the geometry of the unit meshes on the processor, without a window: their size, the
 * winding of their triangles and their normals. UnitMeshes.Build supplies positions, normals and
 * indices for a shape. The winding test projects triangles with the engine's own RenderMath
 * matrices, so it covers mesh and camera conventions together. A change of handedness in either
 * one shows up there.
 */
using System.Numerics;
using Morrow.Desktop.Rendering;
using Morrow.Desktop.Rendering.Meshes;
using Morrow.Engine;
using Morrow.Engine.Rendering;

namespace Morrow.Desktop.Tests;

public class UnitMeshesTests
{
    /// <summary>
    /// The sizes differ for two shapes: the capsule is 2 high instead of 1, and the plane has no
    /// height.
    /// </summary>
    public static TheoryData<MeshShape, Vector3, Vector3> Bounds => new()
    {
        { MeshShape.Box, new Vector3(-0.5f), new Vector3(0.5f) },
        { MeshShape.Cylinder, new Vector3(-0.5f), new Vector3(0.5f) },
        { MeshShape.Sphere, new Vector3(-0.5f), new Vector3(0.5f) },
        { MeshShape.Cone, new Vector3(-0.5f), new Vector3(0.5f) },
        { MeshShape.Capsule, new Vector3(-0.5f, -1f, -0.5f), new Vector3(0.5f, 1f, 0.5f) },
        { MeshShape.Plane, new Vector3(-0.5f, 0f, -0.5f), new Vector3(0.5f, 0f, 0.5f) },
    };

    /// <summary>
    /// Taken from the enum, so a new shape enters the winding and normal tests by itself; its row
    /// in Bounds has to be added by hand.
    /// </summary>
    public static TheoryData<MeshShape> Shapes => new(Enum.GetValues<MeshShape>());

    [Theory]
    [MemberData(nameof(Bounds))]
    public void EachShapeFillsTheUnitSizeItsNamePromises(MeshShape shape, Vector3 min, Vector3 max)
    {
        var mesh = UnitMeshes.Build(shape);

        // Start at the opposite extremes, so the first vertex replaces both.
        var low = new Vector3(float.MaxValue);
        var high = new Vector3(float.MinValue);
        foreach (var p in mesh.Positions)
        {
            low = Vector3.Min(low, p);
            high = Vector3.Max(high, p);
        }
        Assert.True(Vector3.Distance(min, low) < 1e-4f, $"lowest corner {low}");
        Assert.True(Vector3.Distance(max, high) < 1e-4f, $"highest corner {high}");
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void EveryFaceTurnedToTheCameraIsCounterClockwiseOnScreenAsOpenGlDrawsFrontFaces(MeshShape shape)
    {
        var mesh = UnitMeshes.Build(shape);
        // Views from several sides, above and below. The last eye is slightly off the y axis,
        // because looking straight along the up vector would leave the camera's roll undefined.
        Vector3[] eyes = [new(0f, 0.5f, -4f), new(3f, 2.5f, 1f), new(-2f, -3f, 0.5f), new(0.2f, 4f, 0.1f)];
        int checkedFaces = 0;

        foreach (var eye in eyes)
        {
            // The meshes are centred on the origin, so the direction from the eye to it is -eye.
            var rotation = EulerAngles.LookRotation(-eye, Vector3.UnitY);
            // System.Numerics multiplies row vectors from the left, so the view comes first and
            // the projection second.
            var viewProjection = RenderMath.View(eye, rotation) * RenderMath.Perspective(50f, 1f, 0.1f, 100f);
            for (int i = 0; i < mesh.Indices.Count; i += 3)
            {
                int a = mesh.Indices[i], b = mesh.Indices[i + 1], c = mesh.Indices[i + 2];
                var centre = (mesh.Positions[a] + mesh.Positions[b] + mesh.Positions[c]) / 3f;
                var normal = Vector3.Normalize(mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c]);
                // Faces seen nearly edge-on are left out: smooth normals blur which side they show.
                if (Vector3.Dot(normal, Vector3.Normalize(eye - centre)) < 0.3f) continue;

                var sa = Project(mesh.Positions[a], viewProjection);
                var sb = Project(mesh.Positions[b], viewProjection);
                var sc = Project(mesh.Positions[c], viewProjection);
                // Twice the triangle's area, positive when counter-clockwise with y upwards:
                // (0,0), (1,0), (0,1) gives 1*1 - 0*0 = 1, and swapping the last two gives -1.
                float signedArea = (sb.X - sa.X) * (sc.Y - sa.Y) - (sb.Y - sa.Y) * (sc.X - sa.X);
                Assert.True(signedArea > 0f, $"{shape}: triangle {i / 3} seen from {eye} is clockwise on screen");
                checkedFaces++;
            }
        }
        // Had every face been skipped as edge-on, the loops would have passed without testing
        // anything.
        Assert.True(checkedFaces > 0);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void NormalsAreUnitLengthAndPointAwayFromTheCentreLine(MeshShape shape)
    {
        var mesh = UnitMeshes.Build(shape);

        for (int i = 0; i < mesh.VertexCount; i++)
        {
            var n = mesh.Normals[i];
            Assert.Equal(1f, n.Length(), 0.0001f);
            var p = mesh.Positions[i];
            // Away from the y axis sideways, or away from the middle height on caps.
            float outward = n.X * p.X + n.Z * p.Z + n.Y * MathF.Sign(p.Y);
            // A top face with normal (0,1,0) at height 0.5 gives 1. On the plane the height is 0,
            // so its sign is 0 and an upright normal gives 0, which is why zero has to pass.
            Assert.True(outward >= -1e-5f, $"{shape}: normal {n} at {p} points inwards");
        }
    }

    /// <summary>
    /// Goes from clip space to normalised device coordinates, where y points up, and stops before
    /// any viewport flip that would reverse the winding. The point must lie in front of the eye, so
    /// that W is positive; the eyes used here stand well outside the shapes.
    /// </summary>
    private static Vector2 Project(Vector3 p, Matrix4x4 viewProjection)
    {
        var clip = Vector4.Transform(new Vector4(p, 1f), viewProjection);
        return new Vector2(clip.X / clip.W, clip.Y / clip.W);
    }
}
