using System.Numerics;
using Morrow.Engine.Input;
using Morrow.Engine.Rendering;
using Morrow.Engine.UI;

namespace Morrow.Game.UI.Layout;

/// <summary>
/// Moves a world label so that, as the camera draws it, it lies inside the screen's safe area
/// and clear of the screen interface's boxes: first into the safe area, then out of each box it
/// meets by the shortest way that stays inside. The label's object moves in the camera's plane;
/// perspective makes one move slightly off, so a second one lands it.
/// </summary>
public static class LabelShift
{
    /// <summary>Pixels kept free between a label and the edges or the boxes.</summary>
    public const float Margin = 16f;

    /// <summary>Moves <paramref name="rect"/>'s object; true when it had to move.</summary>
    public static bool Keep(RectTransform rect, in CameraProjection view, ScreenRect safe, ReadOnlySpan<ScreenBox> hud, float margin = Margin)
    {
        bool moved = false;
        for (int i = 0; i < 2; i++)
        {
            if (!ScreenBox.TryProject(rect, view, out var box, out float depth))
                return moved;
            var (dx, dy) = PixelsToClear(box, safe, hud, margin);
            if (MathF.Abs(dx) < 0.25f && MathF.Abs(dy) < 0.25f)
                return moved;
            // World units a pixel covers at the label's depth.
            float perPixel = 2f * depth * MathF.Tan(view.FieldOfView * (MathF.PI / 360f)) / view.Height;
            var right = Vector3.Transform(Vector3.UnitX, view.Rotation);
            var up = Vector3.Transform(Vector3.UnitY, view.Rotation);
            rect.Transform.Position += (right * dx + up * dy) * perPixel;
            moved = true;
        }
        return moved;
    }

    /// <summary>The move in pixels that brings <paramref name="box"/> inside the safe area and off every box of <paramref name="hud"/>.</summary>
    public static (float X, float Y) PixelsToClear(ScreenBox box, ScreenRect safe, ReadOnlySpan<ScreenBox> hud, float margin)
    {
        float dx = Into(box.MinX, box.MaxX, safe.X + margin, safe.Right - margin);
        float dy = Into(box.MinY, box.MaxY, safe.Y + margin, safe.Top - margin);
        var placed = box.Moved(dx, dy);
        if (Clear(placed, hud, margin))
            return (dx, dy);
        // The shortest way out of the box met, or, where that leads into a neighbour (the counter
        // beside the pause button), out of that one too; straight down below them all when none is clear.
        float bestX = 0f, bestY = float.MaxValue, shortest = float.MaxValue;
        foreach (var first in hud)
        {
            for (int way = 0; way < 4; way++)
            {
                var (ox, oy) = Exit(placed, first, margin, way);
                var once = placed.Moved(ox, oy);
                if (Consider(once, placed, safe, hud, margin, ref shortest, ref bestX, ref bestY))
                    continue;
                foreach (var second in hud)
                    for (int then = 0; then < 4; then++)
                    {
                        var (x, y) = Exit(once, second, margin, then);
                        Consider(once.Moved(x, y), placed, safe, hud, margin, ref shortest, ref bestX, ref bestY);
                    }
            }
        }
        if (bestY == float.MaxValue)
        {
            float lowest = placed.MaxY;
            foreach (var other in hud)
                lowest = MathF.Min(lowest, other.MinY - margin);
            return (dx, dy + lowest - placed.MaxY);
        }
        return (dx + bestX, dy + bestY);
    }

    // Keeps the candidate when it is clear and the shortest move so far; true when it is clear.
    private static bool Consider(in ScreenBox candidate, in ScreenBox placed, ScreenRect safe, ReadOnlySpan<ScreenBox> hud, float margin,
        ref float shortest, ref float bestX, ref float bestY)
    {
        if (!candidate.IsInside(safe, margin) || !Clear(candidate, hud, margin))
            return false;
        float x = candidate.MinX - placed.MinX, y = candidate.MinY - placed.MinY;
        float length = MathF.Abs(x) + MathF.Abs(y);
        if (length < shortest)
        {
            shortest = length;
            (bestX, bestY) = (x, y);
        }
        return true;
    }

    private static bool Clear(in ScreenBox label, ReadOnlySpan<ScreenBox> hud, float margin)
    {
        foreach (var other in hud)
            if (label.Overlaps(Grown(other, margin - 0.5f)))
                return false;
        return true;
    }

    // The move out of the grown box: 0 down, 1 up, 2 left, 3 right; none when they do not meet.
    private static (float X, float Y) Exit(in ScreenBox label, in ScreenBox box, float margin, int way)
    {
        var grown = Grown(box, margin);
        if (!label.Overlaps(grown))
            return (0f, 0f);
        return way switch
        {
            0 => (0f, grown.MinY - label.MaxY),
            1 => (0f, grown.MaxY - label.MinY),
            2 => (grown.MinX - label.MaxX, 0f),
            _ => (grown.MaxX - label.MinX, 0f),
        };
    }

    private static ScreenBox Grown(in ScreenBox box, float by) => new(box.MinX - by, box.MinY - by, box.MaxX + by, box.MaxY + by);

    // How far a span from min to max must move to lie within low..high; centred when it is wider.
    private static float Into(float min, float max, float low, float high)
    {
        if (max - min > high - low)
            return (low + high - min - max) * 0.5f;
        if (min < low)
            return low - min;
        if (max > high)
            return high - max;
        return 0f;
    }
}
