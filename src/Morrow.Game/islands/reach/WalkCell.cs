using System.Numerics;

namespace Morrow.Game.Islands.Reach;

/// <summary>One island or bridge as a walk over the level sees it: where it lies and the ground a walker's centre can reach on it.</summary>
public sealed class WalkCell
{
    public required string Name { get; init; }
    public required Cell Cell { get; init; }
    public required int X { get; init; }
    public required int Z { get; init; }
    public required Vector3 Centre { get; init; }
    public Bridge? Bridge => Cell as Bridge;
    /// <summary>For a bridge: whether it runs along z.</summary>
    public bool AlongZ { get; set; }
    /// <summary>Half the reachable ground along x and z.</summary>
    public Vector2 Reach { get; set; }

    public bool IsOpen => Cell.Object.ActiveInHierarchy;

    public bool Contains(Vector3 point, float margin) =>
        MathF.Abs(point.X - Centre.X) <= Reach.X + margin && MathF.Abs(point.Z - Centre.Z) <= Reach.Y + margin;

    /// <summary>On the cell's ground: the whole square of an island, the deck of a bridge; its fences and rails are walls of their own.</summary>
    public bool Covers(Vector3 point, float step)
    {
        float dx = MathF.Abs(point.X - Centre.X), dz = MathF.Abs(point.Z - Centre.Z), half = step * 0.5f;
        if (Bridge is null)
            return dx <= half && dz <= half;
        return AlongZ ? dz <= half && dx <= Reach.X : dx <= half && dz <= Reach.Y;
    }

    public Vector3 Clamp(Vector3 point) => new(
        Math.Clamp(point.X, Centre.X - Reach.X, Centre.X + Reach.X), point.Y,
        Math.Clamp(point.Z, Centre.Z - Reach.Y, Centre.Z + Reach.Y));
}
