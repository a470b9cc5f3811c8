using System.Numerics;
using Morrow.Engine.Rendering;
using Morrow.Engine.UI;

namespace Morrow.Desktop.Rendering.Flat;

/// <summary>
/// Outlines (rounded rectangles, ellipses, arcs) and the triangles that fill them: fans for
/// convex outlines, bands between two outlines for rings and frames.
/// </summary>
internal static class FlatShapes
{
    public const int CornerSteps = 6;
    public const int RoundSteps = 40;
    /// <summary>Room for any outline made here.</summary>
    public const int MaxOutline = 4 * (CornerSteps + 1) + RoundSteps;

    /// <summary>The outline of a rectangle with corners rounded by <paramref name="radius"/>, counter-clockwise from the right edge.</summary>
    public static int RoundedRect(UiRect rect, float radius, Span<Vector2> points)
    {
        radius = Math.Clamp(radius, 0f, MathF.Min(rect.Width, rect.Height) * 0.5f);
        var min = rect.Min + new Vector2(radius);
        var max = rect.Max - new Vector2(radius);
        Span<Vector2> centres = [new(max.X, max.Y), new(min.X, max.Y), new(min.X, min.Y), new(max.X, min.Y)];
        int n = 0;
        for (int corner = 0; corner < 4; corner++)
        {
            for (int step = 0; step <= CornerSteps; step++)
            {
                float angle = (corner + (float)step / CornerSteps) * MathF.PI * 0.5f;
                points[n++] = centres[corner] + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
            }
        }
        return n;
    }

    /// <summary>The ellipse filling <paramref name="rect"/>, counter-clockwise.</summary>
    public static int Ellipse(UiRect rect, Span<Vector2> points) => Ellipse(rect.Center, rect.Size * 0.5f, points);

    public static int Ellipse(Vector2 centre, Vector2 radii, Span<Vector2> points)
    {
        for (int i = 0; i < RoundSteps; i++)
        {
            float angle = i * 2f * MathF.PI / RoundSteps;
            points[i] = centre + new Vector2(MathF.Cos(angle) * radii.X, MathF.Sin(angle) * radii.Y);
        }
        return RoundSteps;
    }

    public static UiRect Inset(UiRect rect, float by) =>
        new(rect.X + by, rect.Y + by, MathF.Max(0f, rect.Width - 2f * by), MathF.Max(0f, rect.Height - 2f * by));

    public static UiRect Grow(UiRect rect, Vector2 by) =>
        new(rect.X - by.X, rect.Y - by.Y, rect.Width + 2f * by.X, rect.Height + 2f * by.Y);

    /// <summary>Fills a convex outline from its middle; the middle may take another colour for a soft shading.</summary>
    public static void Fan(TriangleBuffer into, ReadOnlySpan<Vector2> outline, Rgba rim, Rgba? middle = null)
    {
        if (outline.Length < 3) return;
        var centre = Vector2.Zero;
        foreach (var p in outline) centre += p;
        centre /= outline.Length;
        var inner = new FlatVertex(centre, middle ?? rim);
        for (int i = 0; i < outline.Length; i++)
            into.Add(inner, new FlatVertex(outline[i], rim), new FlatVertex(outline[(i + 1) % outline.Length], rim));
    }

    /// <summary>Fills the band between two closed outlines of as many points, point facing point.</summary>
    public static void Band(TriangleBuffer into, ReadOnlySpan<Vector2> outer, ReadOnlySpan<Vector2> inner, Rgba color)
    {
        int n = Math.Min(outer.Length, inner.Length);
        for (int i = 0; i < n; i++)
        {
            int next = (i + 1) % n;
            into.Add(outer[i], outer[next], inner[next], color);
            into.Add(outer[i], inner[next], inner[i], color);
        }
    }

    /// <summary>An open arc band from <paramref name="from"/> to <paramref name="to"/> radians, between two radii.</summary>
    public static void Arc(TriangleBuffer into, Vector2 centre, float outerRadius, float innerRadius, float from, float to, Rgba color)
    {
        const int steps = 12;
        for (int i = 0; i < steps; i++)
        {
            float a0 = from + (to - from) * i / steps;
            float a1 = from + (to - from) * (i + 1) / steps;
            var d0 = new Vector2(MathF.Cos(a0), MathF.Sin(a0));
            var d1 = new Vector2(MathF.Cos(a1), MathF.Sin(a1));
            into.Add(centre + d0 * outerRadius, centre + d1 * outerRadius, centre + d1 * innerRadius, color);
            into.Add(centre + d0 * outerRadius, centre + d1 * innerRadius, centre + d0 * innerRadius, color);
        }
    }

    public static void Rect(TriangleBuffer into, UiRect rect, Rgba color)
    {
        var a = rect.Min;
        var c = rect.Max;
        var b = new Vector2(c.X, a.Y);
        var d = new Vector2(a.X, c.Y);
        into.Add(a, b, c, color);
        into.Add(a, c, d, color);
    }

    public static void FilledRoundedRect(TriangleBuffer into, UiRect rect, float radius, Rgba color, Rgba? middle = null)
    {
        Span<Vector2> outline = stackalloc Vector2[MaxOutline];
        int n = RoundedRect(rect, radius, outline);
        Fan(into, outline[..n], color, middle);
    }

    public static void FilledEllipse(TriangleBuffer into, UiRect rect, Rgba color, Rgba? middle = null)
    {
        Span<Vector2> outline = stackalloc Vector2[MaxOutline];
        int n = Ellipse(rect, outline);
        Fan(into, outline[..n], color, middle);
    }

    /// <summary>A frame of width <paramref name="thickness"/> inside the rounded rectangle of <paramref name="rect"/>.</summary>
    public static void RoundedFrame(TriangleBuffer into, UiRect rect, float radius, float thickness, Rgba color)
    {
        Span<Vector2> outer = stackalloc Vector2[MaxOutline];
        Span<Vector2> inner = stackalloc Vector2[MaxOutline];
        int n = RoundedRect(rect, radius, outer);
        RoundedRect(Inset(rect, thickness), MathF.Max(0f, radius - thickness), inner);
        Band(into, outer[..n], inner[..n], color);
    }

    /// <summary>A ring of width <paramref name="thickness"/> inside the ellipse of <paramref name="rect"/>.</summary>
    public static void Ring(TriangleBuffer into, UiRect rect, float thickness, Rgba color)
    {
        Span<Vector2> outer = stackalloc Vector2[MaxOutline];
        Span<Vector2> inner = stackalloc Vector2[MaxOutline];
        int n = Ellipse(rect, outer);
        Ellipse(Inset(rect, thickness), inner);
        Band(into, outer[..n], inner[..n], color);
    }
}
