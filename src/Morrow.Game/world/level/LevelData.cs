namespace Morrow.Game.World.Level;

/// <summary>A level file as read: well-formed, but not yet checked against the rules of the grid.</summary>
public sealed class LevelData
{
    public required string Path { get; init; }

    /// <summary>The name its saves carry ("identity"); empty for a level that names none, whose saves carry none.</summary>
    public string Identity { get; init; } = "";

    /// <summary>The balance a new game starts with ("startingBalance"); null keeps the wallet's own.</summary>
    public int? StartingBalance { get; init; }

    public required float GridStep { get; init; }

    public required IReadOnlyList<IslandEntry> Islands { get; init; }

    public required IReadOnlyList<BridgeEntry> Bridges { get; init; }

    public required IReadOnlyList<OpenerEntry> Openers { get; init; }

    /// <summary>The goals the player is offered, in order ("goals"); none when the level gives none.</summary>
    public IReadOnlyList<Goals.GoalEntry> Goals { get; init; } = [];

    /// <summary>Its name, harbour, next world and look among the worlds; none for a world of its own.</summary>
    public Worlds.WorldEntries World { get; init; } = Worlds.WorldEntries.None;
}
