using System.Numerics;

namespace Morrow.Game.UI.NextGoal;

/// <summary>What the next-goal pointer shows.</summary>
public enum NextGoalKind
{
    None,
    /// <summary>A buy zone or a business to pay into.</summary>
    Buy,
    /// <summary>A source to stand at and work.</summary>
    Work,
    /// <summary>A business whose takings wait to be claimed.</summary>
    Claim,
    /// <summary>Grass to mow: the nearest uncut stack.</summary>
    Mow,
    /// <summary>The suitcase to touch.</summary>
    Touch,
}

/// <summary>
/// The next goal: its kind and object, where the walk to it ends (<paramref name="Spot"/>, on the
/// ground), where the marker stands over it (<paramref name="Mark"/>), and the amount its label
/// shows: a price to pay, or what the source gives.
/// </summary>
public readonly record struct NextGoalTarget(NextGoalKind Kind, object? Thing, Vector3 Spot, Vector3 Mark, int Amount);
