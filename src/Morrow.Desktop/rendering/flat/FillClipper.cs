using System.Numerics;
using Morrow.Engine.Rendering;
using Morrow.Engine.UI;

namespace Morrow.Desktop.Rendering.Flat;

/// <summary>
/// Cuts a shape's triangles down to the part a fill shows: a strip from the left or right edge,
/// or a pie sweeping about the centre. A pie is cut as wedges of at most a quarter turn, each
/// the meeting of two half-planes.
/// </summary>
internal sealed class FillClipper
{
    private const float QuarterTurn = MathF.PI * 0.5f;
    private readonly TriangleBuffer _wedge = new();

    /// <summary>Keeps the part of <paramref name="shape"/> left of <paramref name="amount"/> of the width (or right of it, from the right).</summary>
    public static void Horizontal(TriangleBuffer shape, TriangleBuffer into, UiRect rect, float amount, bool fromRight)
    {
        if (fromRight) Clip(shape, into, new Vector2(1f, 0f), rect.X + rect.Width * (1f - amount));
        else Clip(shape, into, new Vector2(-1f, 0f), -(rect.X + rect.Width * amount));
    }

    /// <summary>
    /// Keeps the pie of <paramref name="amount"/> of a full turn about <paramref name="centre"/>,
    /// starting towards <paramref name="startAngle"/> (radians, counter-clockwise from +x).
    /// </summary>
    public void Radial(TriangleBuffer shape, TriangleBuffer into, Vector2 centre, float startAngle, float amount, bool clockwise)
    {
        float sweep = Math.Clamp(amount, 0f, 1f) * 2f * MathF.PI;
        for (float done = 0f; done < sweep - 1e-6f; done += QuarterTurn)
        {
            float next = MathF.Min(sweep, done + QuarterTurn);
            float low = clockwise ? startAngle - next : startAngle + done;
            float high = clockwise ? startAngle - done : startAngle + next;
            _wedge.Clear();
            // Left of the low edge, right of the high edge.
            var lowEdge = new Vector2(MathF.Cos(low), MathF.Sin(low));
            var highEdge = new Vector2(MathF.Cos(high), MathF.Sin(high));
            var lowNormal = new Vector2(-lowEdge.Y, lowEdge.X);
            var highNormal = new Vector2(highEdge.Y, -highEdge.X);
            Clip(shape, _wedge, lowNormal, Vector2.Dot(lowNormal, centre));
            Clip(_wedge, into, highNormal, Vector2.Dot(highNormal, centre));
        }
    }

    /// <summary>Keeps the parts of every triangle where dot(normal, p) is at least <paramref name="offset"/>.</summary>
    public static void Clip(TriangleBuffer shape, TriangleBuffer into, Vector2 normal, float offset)
    {
        var vertices = shape.Vertices;
        Span<FlatVertex> polygon = stackalloc FlatVertex[4];
        for (int t = 0; t < vertices.Length; t += 3)
        {
            int n = 0;
            for (int i = 0; i < 3; i++)
            {
                var a = vertices[t + i];
                var b = vertices[t + (i + 1) % 3];
                float da = Vector2.Dot(normal, a.Position) - offset;
                float db = Vector2.Dot(normal, b.Position) - offset;
                if (da >= 0f) polygon[n++] = a;
                if ((da >= 0f) != (db >= 0f))
                {
                    float s = da / (da - db);
                    polygon[n++] = new FlatVertex(Vector2.Lerp(a.Position, b.Position, s), Rgba.Lerp(a.Color, b.Color, s));
                }
            }
            for (int i = 1; i + 1 < n; i++) into.Add(polygon[0], polygon[i], polygon[i + 1]);
        }
    }
}
