namespace Morrow.Game.Core;

/// <summary>
/// A component that plays animator states by name or waits for a clip's event to call it back.
/// The level builder asks each one before the game starts, so a missing state or event is
/// refused with the level's entry instead of failing in play.
/// </summary>
public interface IAuthoredAnimations
{
    /// <summary>What is missing, in plain words; null when every state and event it needs is there.</summary>
    string? FindAnimationFault();
}
