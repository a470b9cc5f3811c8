using System.Numerics;
using Morrow.Desktop.Rendering.Flat;
using Morrow.Engine.Rendering;

namespace Morrow.Desktop.Rendering.Meshes;

/// <summary>
/// Builds the unit shapes the renderer knows, centred on the origin with the sizes their
/// <see cref="MeshShape"/> names. Round shapes are lathed from a profile of rings about y.
/// </summary>
internal static class UnitMeshes
{
    public const int Segments = 24;
    private const int SphereRings = 16;

    public static MeshData Build(MeshShape shape) => shape switch
    {
        MeshShape.Box => Box(),
        MeshShape.Plane => Plane(),
        MeshShape.Cylinder => Cylinder(),
        MeshShape.Sphere => Sphere(),
        MeshShape.Cone => Cone(),
        MeshShape.Capsule => Capsule(),
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "No mesh for this shape."),
    };

    private static MeshData Box()
    {
        var mesh = new MeshData();
        AddSquare(mesh, Vector3.UnitX, Vector3.UnitZ);
        AddSquare(mesh, -Vector3.UnitX, Vector3.UnitZ);
        AddSquare(mesh, Vector3.UnitY, Vector3.UnitX);
        AddSquare(mesh, -Vector3.UnitY, Vector3.UnitX);
        AddSquare(mesh, Vector3.UnitZ, Vector3.UnitX);
        AddSquare(mesh, -Vector3.UnitZ, Vector3.UnitX);
        return mesh;
    }

    private static MeshData Plane()
    {
        var mesh = new MeshData();
        var a = mesh.AddVertex(new Vector3(-0.5f, 0f, -0.5f), Vector3.UnitY, new Vector2(0, 0));
        var b = mesh.AddVertex(new Vector3(0.5f, 0f, -0.5f), Vector3.UnitY, new Vector2(1, 0));
        var c = mesh.AddVertex(new Vector3(0.5f, 0f, 0.5f), Vector3.UnitY, new Vector2(1, 1));
        var d = mesh.AddVertex(new Vector3(-0.5f, 0f, 0.5f), Vector3.UnitY, new Vector2(0, 1));
        mesh.AddQuad(a, b, c, d);
        return mesh;
    }

    /// <summary>One face of the unit cube: the square half a unit out along <paramref name="normal"/>.</summary>
    private static void AddSquare(MeshData mesh, Vector3 normal, Vector3 across)
    {
        var up = Vector3.Cross(normal, across);
        var centre = normal * 0.5f;
        int a = mesh.AddVertex(centre - across * 0.5f - up * 0.5f, normal, new Vector2(0, 0));
        int b = mesh.AddVertex(centre + across * 0.5f - up * 0.5f, normal, new Vector2(1, 0));
        int c = mesh.AddVertex(centre + across * 0.5f + up * 0.5f, normal, new Vector2(1, 1));
        int d = mesh.AddVertex(centre - across * 0.5f + up * 0.5f, normal, new Vector2(0, 1));
        mesh.AddQuad(a, b, c, d);
    }

    private static MeshData Cylinder()
    {
        var mesh = new MeshData();
        Lathe(mesh, [new(0f, 0.5f, 0f, 1f), new(0.5f, 0.5f, 0f, 1f)]);
        Lathe(mesh, [new(0.5f, 0.5f, 1f, 0f), new(0.5f, -0.5f, 1f, 0f)]);
        Lathe(mesh, [new(0.5f, -0.5f, 0f, -1f), new(0f, -0.5f, 0f, -1f)]);
        return mesh;
    }

    private static MeshData Cone()
    {
        var mesh = new MeshData();
        // The side's normal leans up by the slope: radius 0.5 over height 1.
        Lathe(mesh, [new(0f, 0.5f, 1f, 0.5f), new(0.5f, -0.5f, 1f, 0.5f)]);
        Lathe(mesh, [new(0.5f, -0.5f, 0f, -1f), new(0f, -0.5f, 0f, -1f)]);
        return mesh;
    }

    private static MeshData Sphere()
    {
        var mesh = new MeshData();
        var profile = new ProfilePoint[SphereRings + 1];
        for (int i = 0; i <= SphereRings; i++) profile[i] = RoundPoint(i * MathF.PI / SphereRings, 0f);
        Lathe(mesh, profile);
        return mesh;
    }

    /// <summary>A sphere cut at the equator, its halves half a unit apart: the band between them is the cylinder.</summary>
    private static MeshData Capsule()
    {
        var mesh = new MeshData();
        int half = SphereRings / 2;
        var profile = new ProfilePoint[SphereRings + 2];
        for (int i = 0; i <= half; i++) profile[i] = RoundPoint(i * MathF.PI / SphereRings, 0.5f);
        for (int i = half; i <= SphereRings; i++) profile[i + 1] = RoundPoint(i * MathF.PI / SphereRings, -0.5f);
        Lathe(mesh, profile);
        return mesh;
    }

    /// <summary>A point of a sphere of diameter 1 at <paramref name="polar"/> radians from the top, raised by <paramref name="lift"/>.</summary>
    private static ProfilePoint RoundPoint(float polar, float lift)
    {
        float radius = MathF.Sin(polar);
        float height = MathF.Cos(polar);
        return new ProfilePoint(radius * 0.5f, height * 0.5f + lift, radius, height);
    }

    /// <summary>Turns a profile (top to bottom) about the y axis and joins neighbouring rings.</summary>
    private static void Lathe(MeshData mesh, ProfilePoint[] profile)
    {
        int first = mesh.VertexCount;
        for (int ring = 0; ring < profile.Length; ring++)
        {
            var p = profile[ring];
            float v = profile.Length > 1 ? (float)ring / (profile.Length - 1) : 0f;
            for (int s = 0; s <= Segments; s++)
            {
                float angle = s * 2f * MathF.PI / Segments;
                float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
                var position = new Vector3(p.Radius * cos, p.Y, p.Radius * sin);
                var normal = new Vector3(p.NormalRadial * cos, p.NormalY, p.NormalRadial * sin);
                mesh.AddVertex(position, normal, new Vector2((float)s / Segments, v));
            }
        }
        int stride = Segments + 1;
        for (int ring = 0; ring + 1 < profile.Length; ring++)
        {
            for (int s = 0; s < Segments; s++)
            {
                int a = first + ring * stride + s;
                int b = a + 1;
                mesh.AddQuad(a, b, b + stride, a + stride);
            }
        }
    }

    private readonly record struct ProfilePoint(float Radius, float Y, float NormalRadial, float NormalY);
}
