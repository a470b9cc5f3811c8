namespace Morrow.Game.World.Level;

/// <summary>
/// A bridge of a level file. Its border falls with its gate: an opener at one of its ends
/// (<see cref="Gate"/>), or the opener that sells the bridge itself (<see cref="GateOpener"/>).
/// </summary>
public sealed class BridgeEntry : CellEntry
{
    public OpenerEntry? Gate { get; init; }

    /// <summary>The name of a level opener that sells this bridge, when the bridge has no gate of its own.</summary>
    public string? GateOpener { get; init; }
}
