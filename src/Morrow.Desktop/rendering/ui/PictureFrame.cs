/*
 * Maps fractions of a rect to positions by converting two opposite corners, then adds the shape
 * between them to the buffer it was given.
 */
using System.Numerics;
using Morrow.Desktop.Rendering.Flat;
using Morrow.Engine.Rendering;
using Morrow.Engine.UI;

namespace Morrow.Desktop.Rendering.UI;

/// <summary>A picture's rect, with shapes placed by fractions of it, y up.</summary>
internal readonly struct PictureFrame(UiRect rect, TriangleBuffer into)
{
    private Vector2 At(float x, float y) => rect.PointAt(new Vector2(x, y));

    /// <summary>
    /// Takes two corners, lower left first; swapped ones would give a negative size.
    /// </summary>
    public void Box(float x0, float y0, float x1, float y1, Rgba color)
    {
        var min = At(x0, y0);
        var max = At(x1, y1);
        FlatShapes.Rect(into, new UiRect(min.X, min.Y, max.X - min.X, max.Y - min.Y), color);
    }

    /// <summary>
    /// Takes a centre and radii. Each radius is a fraction of its own side, so equal radii make a
    /// circle only in a square rect.
    /// </summary>
    public void Ellipse(float x, float y, float rx, float ry, Rgba color)
    {
        var min = At(x - rx, y - ry);
        var max = At(x + rx, y + ry);
        FlatShapes.FilledEllipse(into, new UiRect(min.X, min.Y, max.X - min.X, max.Y - min.Y), color);
    }
}
