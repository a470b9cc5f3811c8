namespace Morrow.Game.World.Level;

/// <summary>An island of a level file, with its road piece if it carries one and what stands on it.</summary>
public sealed class IslandEntry : CellEntry
{
    public bool HasRoad { get; init; }

    /// <summary>The sides the road connects to; null connects it to every road and bridge beside it that connects back.</summary>
    public IReadOnlyList<GridSide>? RoadSides { get; init; }

    public IReadOnlyList<StandEntry> Stands { get; init; } = [];
}
