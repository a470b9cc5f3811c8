using System.Numerics;
using Morrow.Game.Islands.Opening;

namespace Morrow.Game.World.Level;

/// <summary>
/// Where an opener of the level goes and what it sells: its cells, its zone's form, turn and
/// place, and the ground its zone covers. A gate stands at its bridge's end, below the bridge.
/// </summary>
public sealed class OpenerPlan
{
    public required OpenerEntry Entry { get; init; }

    public required IReadOnlyList<CellEntry> Cells { get; init; }

    public required OpenerForm Form { get; init; }

    /// <summary>0, or 90 for two cells one behind the other: a two-cell zone runs along the opener's own x.</summary>
    public required float Yaw { get; init; }

    /// <summary>Its place in its parent's space: the world for a level opener, the bridge for a gate.</summary>
    public required Vector3 LocalPosition { get; init; }

    public required Footprint Zone { get; init; }

    public BridgeEntry? Bridge => Entry.Bridge;

    /// <summary>
    /// The cells a player can buy it from: for a level opener, those whose ground its zone
    /// overlaps, its own cells aside; for a gate, its bridge.
    /// </summary>
    public IReadOnlyList<CellEntry> Reach { get; internal set; } = [];

    public bool Sells(CellEntry cell)
    {
        for (int i = 0; i < Cells.Count; i++)
        {
            if (ReferenceEquals(Cells[i], cell))
                return true;
        }
        return false;
    }
}
