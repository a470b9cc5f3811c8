using System.Numerics;
using Morrow.Engine.UI;

namespace Morrow.Desktop.Rendering.UI;

/// <summary>Where a text of a given size sits in its rect for an alignment: its top-left corner, y up.</summary>
internal static class TextPlacement
{
    public static Vector2 TopLeft(UiRect rect, Vector2 size, TextAlignment alignment)
    {
        var (across, down) = alignment switch
        {
            TextAlignment.TopLeft => (0f, 0f),
            TextAlignment.Top => (0.5f, 0f),
            TextAlignment.TopRight => (1f, 0f),
            TextAlignment.Left => (0f, 0.5f),
            TextAlignment.Right => (1f, 0.5f),
            TextAlignment.BottomLeft => (0f, 1f),
            TextAlignment.Bottom => (0.5f, 1f),
            TextAlignment.BottomRight => (1f, 1f),
            _ => (0.5f, 0.5f),
        };
        float x = rect.X + (rect.Width - size.X) * across;
        float top = rect.Y + rect.Height - (rect.Height - size.Y) * down;
        return new Vector2(x, top);
    }
}
