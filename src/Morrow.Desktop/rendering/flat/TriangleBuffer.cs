using System.Numerics;
using Morrow.Engine.Rendering;

namespace Morrow.Desktop.Rendering.Flat;

/// <summary>A corner of a flat triangle: a point in the shape's own plane and its colour.</summary>
internal readonly record struct FlatVertex(Vector2 Position, Rgba Color);

/// <summary>Flat triangles in a shape's own plane (x right, y up), reused frame after frame.</summary>
internal sealed class TriangleBuffer
{
    private FlatVertex[] _vertices = new FlatVertex[768];

    /// <summary>Vertices held: three per triangle.</summary>
    public int Count { get; private set; }

    public ReadOnlySpan<FlatVertex> Vertices => new(_vertices, 0, Count);

    public void Clear() => Count = 0;

    public void Add(in FlatVertex a, in FlatVertex b, in FlatVertex c)
    {
        if (Count + 3 > _vertices.Length) Array.Resize(ref _vertices, _vertices.Length * 2);
        _vertices[Count++] = a;
        _vertices[Count++] = b;
        _vertices[Count++] = c;
    }

    public void Add(Vector2 a, Vector2 b, Vector2 c, Rgba color) => Add(new(a, color), new(b, color), new(c, color));

    public void AddAll(TriangleBuffer other)
    {
        var source = other.Vertices;
        for (int i = 0; i < source.Length; i += 3) Add(source[i], source[i + 1], source[i + 2]);
    }
}
