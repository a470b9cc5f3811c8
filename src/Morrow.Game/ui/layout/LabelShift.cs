using System.Numerics;
using Morrow.Engine.Input;
using Morrow.Engine.Rendering;
using Morrow.Engine.UI;

namespace Morrow.Game.UI.Layout;

/// <summary>
/// Moves a world label so that, as the camera draws it, it lies inside the screen's safe area
/// and clear of the screen interface's boxes: first into the safe area, then out of each box it
/// meets by the shortest way that stays inside. The label's object moves sideways and along the
/// ground at its height; the label grows as it comes nearer, so a second move (and a third) lands it.
/// </summary>
public static class LabelShift
{
    /// <summary>Pixels kept free between a label and the edges or the boxes.</summary>
    public const float Margin = 16f;

    /// <summary>Moves <paramref name="rect"/>'s object; true when it had to move.</summary>
    public static bool Keep(RectTransform rect, in CameraProjection view, ScreenRect safe, ReadOnlySpan<ScreenBox> hud, float margin = Margin)
    {
        bool moved = false;
        for (int i = 0; i < 3; i++)
        {
            if (!ScreenBox.TryProject(rect, view, out var box, out _))
                return moved;
            var (dx, dy) = PixelsToClear(box, safe, hud, margin);
            if (MathF.Abs(dx) < 0.25f && MathF.Abs(dy) < 0.25f)
                return moved;
            // Along the ground at the label's height, not along the camera's up: a far label moved
            // down the screen that way would sink into the water. The label's middle goes where the
            // ray through its new place on the screen meets its height.
            var centre = Centre(rect);
            var at = view.WorldToScreen(centre);
            var ray = view.ScreenPointToRay(new Vector2(at.X + dx, at.Y + dy));
            if (!(MathF.Abs(ray.Direction.Y) > 1e-4f))
                return moved;
            float distance = (centre.Y - ray.Origin.Y) / ray.Direction.Y;
            if (!(distance > 0f))
                return moved;
            rect.Transform.Position += ray.GetPoint(distance) - centre;
            moved = true;
        }
        return moved;
    }

    private static Vector3 Centre(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return (corners[0] + corners[2]) * 0.5f;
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
        // beside the pause button), out of that one too; down past the boxes it meets when none is clear.
        float bestX = 0f, bestY = float.MaxValue, shortest = float.MaxValue;
        foreach (var first in hud)
        {
            if (!placed.Overlaps(Grown(first, margin)))
                continue;
            for (int way = 0; way < 4; way++)
            {
                var (ox, oy) = Exit(placed, first, margin, way);
                var once = placed.Moved(ox, oy);
                if (Consider(once, placed, safe, hud, margin, ref shortest, ref bestX, ref bestY))
                    continue;
                foreach (var second in hud)
                    for (int then = 0; then < 4 && once.Overlaps(Grown(second, margin)); then++)
                    {
                        var (x, y) = Exit(once, second, margin, then);
                        Consider(once.Moved(x, y), placed, safe, hud, margin, ref shortest, ref bestX, ref bestY);
                    }
            }
        }
        if (bestY == float.MaxValue)
        {
            // Down past each box it still meets, one after another.
            var below = placed;
            for (int step = 0; step < hud.Length; step++)
            {
                bool met = false;
                foreach (var other in hud)
                {
                    var (_, y) = Exit(below, other, margin, 0);
                    if (y == 0f)
                        continue;
                    below = below.Moved(0f, y);
                    met = true;
                }
                if (!met)
                    break;
            }
            return (dx, dy + below.MinY - placed.MinY);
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
