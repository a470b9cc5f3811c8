using System.Numerics;
using Morrow.Game.World.Templates;

namespace Morrow.Game.World.Level;

/// <summary>Something standing on an island: its kind, its place from the island's centre (x, z) and its yaw in degrees.</summary>
public sealed class StandEntry
{
    public required string Kind { get; init; }

    /// <summary>The stand's own name on its island, when the level gives one: its identity, and so its saved state, comes from it.</summary>
    public string? Name { get; init; }

    /// <summary>Where it stands in the file, for messages: islands[0] "home" stands[1].</summary>
    public required string Entry { get; init; }

    public Vector2 Offset { get; init; }

    public float Yaw { get; init; }

    /// <summary>The values authored for an income source; those left out keep the template's own.</summary>
    public SourceSettings Settings { get; init; } = SourceSettings.Defaults;

    /// <summary>The title, price, cap and upgrades of a stand of the kind "business"; null for other kinds.</summary>
    public BusinessPlan? Business { get; init; }

    /// <summary>Its place in the island's space: the offset on the ground.</summary>
    public Vector3 LocalPosition => new(Offset.X, 0f, Offset.Y);
}
