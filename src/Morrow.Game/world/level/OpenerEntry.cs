using System.Numerics;

namespace Morrow.Game.World.Level;

/// <summary>
/// An opener of a level file: the cells it sells and their price. A level opener stands over
/// its cells (or at <see cref="At"/>); a bridge's gate stands at the bridge's end on
/// <see cref="Side"/>, and may sell nothing: then that end stays closed.
/// </summary>
public sealed class OpenerEntry
{
    public required string Name { get; init; }

    public required string Entry { get; init; }

    public required IReadOnlyList<string> Cells { get; init; }

    public int Price { get; init; }

    /// <summary>Where its zone's centre stands, in grid steps; null stands it at its cells' centre.</summary>
    public Vector2? At { get; init; }

    /// <summary>The bridge whose gate it is; null for a level opener.</summary>
    public BridgeEntry? Bridge { get; set; }

    public GridSide Side { get; init; }
}
