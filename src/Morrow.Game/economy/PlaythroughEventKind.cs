namespace Morrow.Game.Economy;

/// <summary>What a timeline entry records.</summary>
public enum PlaythroughEventKind
{
    /// <summary>An island or bridge opener opened its cells.</summary>
    Purchase,
    /// <summary>A business opened.</summary>
    Business,
    /// <summary>A source rose one level.</summary>
    Upgrade,
}
