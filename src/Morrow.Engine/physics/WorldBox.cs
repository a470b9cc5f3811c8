using System.Numerics;

namespace Morrow.Engine.Physics;

/// <summary>An axis-aligned box in world space: the volume a collider takes up in one physics step.</summary>
public readonly record struct WorldBox(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) * 0.5f;
    public Vector3 Size => Max - Min;

    public static WorldBox FromCenter(Vector3 center, Vector3 halfExtents) => new(center - halfExtents, center + halfExtents);

    /// <summary>Touching or overlapping: how triggers meet, so a zero-thickness zone still catches what crosses it.</summary>
    public bool Touches(in WorldBox other) =>
        Min.X <= other.Max.X && other.Min.X <= Max.X &&
        Min.Y <= other.Max.Y && other.Min.Y <= Max.Y &&
        Min.Z <= other.Max.Z && other.Min.Z <= Max.Z;

    public WorldBox Offset(Vector3 delta) => new(Min + delta, Max + delta);

    public override string ToString() => $"[{Min} .. {Max}]";
}
