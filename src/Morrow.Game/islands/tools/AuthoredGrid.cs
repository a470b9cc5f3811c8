using Morrow.Engine;

namespace Morrow.Game.Islands.Tools;

/// <summary>
/// Layout data of a grid of cells (<typeparamref name="TCell"/>) as the level author left it; no
/// behaviour in the running game. Only <see cref="_islandSize"/>, the grid step, is kept with the level.
/// </summary>
public abstract partial class AuthoredGrid<TCell> : Component where TCell : Component
{
    internal float _islandSize;
    internal int _xSize;
    internal int _zSize;
    internal float _forward;
    internal float _back;
    internal float _right;
    internal float _left;
    internal Bridge[] _bridges = [];
    internal TCell[,] _grid = new TCell[0, 0];

    public float IslandSize => _islandSize;
}
