using System.Numerics;

namespace Morrow.Desktop.Rendering.Meshes;

/// <summary>
/// Vertices and triangles of a generated mesh in game coordinates. Triangles are stored
/// clockwise seen from outside, the front winding of a left-handed world: the z-mirror on the way
/// to OpenGL turns them counter-clockwise on screen, where OpenGL expects front faces.
/// </summary>
internal sealed class MeshData
{
    private const float DegenerateArea = 1e-12f;

    public List<Vector3> Positions { get; } = new();
    public List<Vector3> Normals { get; } = new();
    public List<Vector2> TexCoords { get; } = new();
    public List<ushort> Indices { get; } = new();

    public int VertexCount => Positions.Count;
    public int TriangleCount => Indices.Count / 3;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 texCoord)
    {
        if (Positions.Count == ushort.MaxValue) throw new InvalidOperationException("A generated mesh holds at most 65535 vertices.");
        Positions.Add(position);
        Normals.Add(Vector3.Normalize(normal));
        TexCoords.Add(texCoord);
        return Positions.Count - 1;
    }

    /// <summary>
    /// Adds a triangle, wound so that it faces the way its vertex normals point; a triangle
    /// without area is left out.
    /// </summary>
    public void AddTriangle(int a, int b, int c)
    {
        var pa = Positions[a];
        var cross = Vector3.Cross(Positions[b] - pa, Positions[c] - pa);
        if (cross.LengthSquared() < DegenerateArea) return;
        var outward = Normals[a] + Normals[b] + Normals[c];
        // Counter-clockwise seen from outside has its cross product pointing out: store the other way round.
        bool counterClockwiseFromOutside = Vector3.Dot(cross, outward) > 0f;
        Indices.Add((ushort)a);
        Indices.Add((ushort)(counterClockwiseFromOutside ? c : b));
        Indices.Add((ushort)(counterClockwiseFromOutside ? b : c));
    }

    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }
}
