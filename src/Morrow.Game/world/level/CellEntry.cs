namespace Morrow.Game.World.Level;

/// <summary>An island or a bridge of a level file: its name, its grid cell and whether it is open at the start.</summary>
public abstract class CellEntry
{
    public required string Name { get; init; }

    /// <summary>Where it stands in the file, for messages: islands[2] "east".</summary>
    public required string Entry { get; init; }

    public required GridPoint At { get; init; }

    public bool Open { get; init; }
}
