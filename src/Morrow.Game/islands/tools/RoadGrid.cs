using Morrow.Engine;

namespace Morrow.Game.Islands.Tools;

/// <summary>
/// Layout data of the road grid as the level author left it; no behaviour in the running game.
/// Only <see cref="_islandSize"/>, the grid step, is kept with the level.
/// </summary>
public sealed partial class RoadGrid : Component
{
    internal float _islandSize;
    internal int _xSize;
    internal int _zSize;
    internal float _forward;
    internal float _back;
    internal float _right;
    internal float _left;
    internal Road[,] _grid = new Road[0, 0];
    internal Bridge[] _bridges = [];

    public float IslandSize => _islandSize;
}
