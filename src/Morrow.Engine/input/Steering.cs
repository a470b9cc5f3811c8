using System.Numerics;

namespace Morrow.Engine.Input;

/// <summary>Walking directions from keys and sticks, kept finite and no longer than 1.</summary>
public static class Steering
{
    /// <summary>A stick nearer its rest than this steers nothing: worn sticks never quite centre.</summary>
    public const float DeadZone = 0.25f;

    /// <summary>The direction held keys point in: each pair of opposite keys cancels out; a diagonal is of length 1.</summary>
    public static Vector2 FromKeys(bool left, bool right, bool down, bool up)
    {
        var v = new Vector2((right ? 1f : 0f) - (left ? 1f : 0f), (up ? 1f : 0f) - (down ? 1f : 0f));
        return Clamp(v);
    }

    /// <summary>A stick's direction (screen up +y); nothing inside the dead zone.</summary>
    public static Vector2 FromStick(float x, float y)
    {
        var v = Clamp(new Vector2(x, y));
        return v.LengthSquared() < DeadZone * DeadZone ? Vector2.Zero : v;
    }

    /// <summary>Zero for anything not finite; longer than 1 is shortened to 1.</summary>
    public static Vector2 Clamp(Vector2 v)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y))
            return Vector2.Zero;
        float lengthSquared = v.LengthSquared();
        return lengthSquared > 1f ? v / MathF.Sqrt(lengthSquared) : v;
    }
}
