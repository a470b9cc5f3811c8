using System.Numerics;
using Morrow.Engine;

namespace Morrow.Game.Islands;

/// <summary>Chooses a road piece's model for one count of connections.</summary>
public abstract partial class RoadSkinSetter : TileChooser
{
    /// <summary>
    /// Shows and turns the model for a road at <paramref name="position"/> with the connections
    /// <paramref name="neighbours"/> (roads, then bridges), of which <paramref name="activeNeighbours"/>
    /// are open (the same values, in the same order). Null when there is no model (no open
    /// connection, or a direction not in the tables).
    /// </summary>
    public abstract SceneObject? Set(Vector3 position, IReadOnlyList<Vector3> activeNeighbours, IReadOnlyList<Vector3> neighbours);
}
