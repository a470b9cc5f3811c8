using System.Numerics;
using Morrow.Game.World.Templates;

namespace Morrow.Game.World.Level;

/// <summary>Something standing on an island: its kind, its place from the island's centre (x, z) and its yaw in degrees.</summary>
public sealed class StandEntry
{
    public required string Kind { get; init; }

    public required string Entry { get; init; }

    public Vector2 Offset { get; init; }

    public float Yaw { get; init; }

    /// <summary>The title, price, cap and upgrades of a stand of the kind "business"; null for other kinds.</summary>
    public BusinessPlan? Business { get; init; }
}
