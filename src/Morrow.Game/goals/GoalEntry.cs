namespace Morrow.Game.Goals;

/// <summary>One goal of a level's list, as authored: what it asks and the money it gives.</summary>
public sealed class GoalEntry
{
    public required GoalKind Kind { get; init; }

    /// <summary>The island, source or business it names; null for a kind that names none (or an unnamed business).</summary>
    public string? Target { get; init; }

    /// <summary>The count, level, look or money it asks for; 1 for a kind done at once.</summary>
    public int Amount { get; init; } = 1;

    /// <summary>The money it gives when done, at least 1.</summary>
    public required int Reward { get; init; }

    /// <summary>Where it stands in the file, for messages: goals[3].</summary>
    public required string Entry { get; init; }
}
