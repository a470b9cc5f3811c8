using Morrow.Engine;

namespace Morrow.Game.Islands.Tools;

/// <summary>
/// Layout data of a grid of cells (<typeparamref name="TCell"/>) as the level author left it; no
/// behaviour in the running game. Only <see cref="_islandSize"/>, the grid step, is kept with the level.
/// </summary>
public abstract partial class AuthoredGrid<TCell> : Component where TCell : Component
{
    public float IslandSize { get; internal set; }
    internal int XSize;
    internal int ZSize;
    internal float Forward;
    internal float Back;
    internal float Right;
    internal float Left;
    [Wire] internal Bridge[] Bridges = [];
    internal TCell[,] Grid = new TCell[0, 0];
}
