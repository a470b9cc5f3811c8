using System.Numerics;
using Morrow.Engine;

namespace Morrow.Game.Islands;

/// <summary>Chooses an island's tile for one count of open direct neighbours.</summary>
public abstract partial class SkinSetter : TileChooser
{
    /// <summary>
    /// Shows and turns the tile for the open direct <paramref name="neighbours"/> and open
    /// diagonal <paramref name="addNeighbours"/> (world positions, in any order) of the island at
    /// <paramref name="position"/>. Null when a direction is not in the tables (a layout error).
    /// </summary>
    public abstract SceneObject? Set(Vector3 position, IReadOnlyList<Vector3> neighbours, IReadOnlyList<Vector3> addNeighbours);
}
