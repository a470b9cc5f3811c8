using System.Numerics;
using Morrow.Engine.Input;

namespace Morrow.Game.UI.NextGoal;

/// <summary>
/// Where the next-goal pointer stands on the screen, in pixels from the bottom-left: the part of
/// the safe area left free of the money counter and the pause button above, the hint plate under
/// them, the notices and the joystick below, and the upgrades' show button at the right side; an
/// off-screen goal is shown at that part's edge, on the line from the character towards it.
/// Sizes are in the 1080 x 1920 reference units, scaled by the canvas.
/// </summary>
public static class PointerPlacement
{
    /// <summary>Kept free at the top: the counter, the pause button and the tutorial's hint plate.</summary>
    public const float TopClear = 470f;
    public const float BottomClear = 300f;
    public const float SideClear = 80f;
    /// <summary>Half the arrow with its label beside it, kept wholly inside.</summary>
    public const float HalfArrow = 70f;
    /// <summary>The band at the right side, about the middle, where the upgrades' show button slides in.</summary>
    public const float ShowButtonBandLow = -300f;
    public const float ShowButtonBandHigh = -100f;
    public const float ShowButtonReach = 240f;

    /// <summary>The rectangle the arrow's centre stays in: min corner and max corner.</summary>
    public static (Vector2 Min, Vector2 Max) Free(ScreenRect safe, float scale)
    {
        float inset = (SideClear + HalfArrow) * scale;
        return (new Vector2(safe.X + inset, safe.Y + (BottomClear + HalfArrow) * scale),
            new Vector2(safe.Right - inset, safe.Top - (TopClear + HalfArrow) * scale));
    }

    /// <summary>Whether a projected point (depth in z) lies in the free part of the screen.</summary>
    public static bool IsInside(Vector3 projected, Vector2 min, Vector2 max) =>
        projected.Z > 0f && projected.X >= min.X && projected.X <= max.X && projected.Y >= min.Y && projected.Y <= max.Y;

    /// <summary>
    /// The point on the free rectangle's edge where the line from <paramref name="from"/> (inside
    /// it) along <paramref name="direction"/> leaves it; at the right edge it steps above the show
    /// button's band.
    /// </summary>
    public static Vector2 Edge(Vector2 from, Vector2 direction, Vector2 min, Vector2 max, ScreenRect safe, float scale)
    {
        from = Vector2.Clamp(from, min, max);
        if (direction.LengthSquared() < 1e-8f)
            direction = Vector2.UnitY;
        float t = float.MaxValue;
        if (direction.X > 0f) t = MathF.Min(t, (max.X - from.X) / direction.X);
        if (direction.X < 0f) t = MathF.Min(t, (min.X - from.X) / direction.X);
        if (direction.Y > 0f) t = MathF.Min(t, (max.Y - from.Y) / direction.Y);
        if (direction.Y < 0f) t = MathF.Min(t, (min.Y - from.Y) / direction.Y);
        var edge = Vector2.Clamp(from + direction * t, min, max);
        float middle = safe.Y + safe.Height * 0.5f;
        float low = middle + (ShowButtonBandLow - HalfArrow) * scale, high = middle + (ShowButtonBandHigh + HalfArrow) * scale;
        if (edge.X > safe.Right - ShowButtonReach * scale && edge.Y > low && edge.Y < high)
            edge.Y = high;
        return edge;
    }

    /// <summary>The turn about the screen's normal, in degrees, that makes an upward arrow point along <paramref name="direction"/>.</summary>
    public static float Turn(Vector2 direction) => MathF.Atan2(direction.Y, direction.X) * (180f / MathF.PI) - 90f;
}
