using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Physics;
using Morrow.Game.World.Level;
using Morrow.Game.World.Templates;

namespace Morrow.Game.Islands.Reach;

/// <summary>
/// The level's cells on their grid, read from the scene: which are open, which open cells join
/// (islands side by side, a bridge with the cells at its ends, unless the bridge's wall still
/// stands at that end), and the shortest walk over them. Reads the game; never changes it.
/// </summary>
public sealed class WalkGrid
{
    /// <summary>Half the character's box across: how close its centre gets to a fence.</summary>
    public static readonly float WalkerHalf = CharacterTemplate.ColliderSize.X * 0.5f;
    private const float FenceInset = 0.15f;
    private const float BridgeHalfDeck = 2.3f;

    private readonly Dictionary<(int, int), WalkCell> _cells = new();
    private readonly Dictionary<WalkCell, WalkCell?> _cameFrom = new();
    private readonly Dictionary<WalkCell, int> _distance = new();
    private readonly Queue<WalkCell> _queue = new();
    private readonly List<WalkCell> _neighbours = new();

    public WalkGrid(LevelCells level)
    {
        var all = new List<(string, Cell)>();
        foreach (var name in level.IslandNames) all.Add((name, level.Island(name)));
        foreach (var name in level.BridgeNames) all.Add((name, level.Bridge(name)));
        Step = GuessStep(all);
        foreach (var (name, cell) in all)
        {
            var p = cell.Transform.Position;
            int x = (int)MathF.Round(p.X / Step), z = (int)MathF.Round(p.Z / Step);
            _cells[(x, z)] = new WalkCell { Name = name, Cell = cell, X = x, Z = z, Centre = new Vector3(x * Step, 0f, z * Step) };
        }
        float half = Step * 0.5f - FenceInset - WalkerHalf;
        foreach (var cell in _cells.Values)
        {
            if (cell.Bridge is null)
            {
                cell.Reach = new Vector2(half, half);
                continue;
            }
            cell.AlongZ = _cells.ContainsKey((cell.X, cell.Z + 1)) || _cells.ContainsKey((cell.X, cell.Z - 1));
            cell.Reach = cell.AlongZ ? new Vector2(BridgeHalfDeck, Step * 0.5f) : new Vector2(Step * 0.5f, BridgeHalfDeck);
        }
    }

    public float Step { get; }

    public Dictionary<(int, int), WalkCell>.ValueCollection Cells => _cells.Values;

    /// <summary>The open cell under <paramref name="point"/>; null over water.</summary>
    public WalkCell? CellAt(Vector3 point)
    {
        int x = (int)MathF.Round(point.X / Step), z = (int)MathF.Round(point.Z / Step);
        return _cells.TryGetValue((x, z), out var cell) && cell.IsOpen ? cell : null;
    }

    /// <summary>Walks breadth-first from <paramref name="from"/> over open, joined cells; read the result with <see cref="PathTo"/>.</summary>
    public void Explore(WalkCell from)
    {
        _cameFrom.Clear();
        _distance.Clear();
        _queue.Clear();
        _cameFrom[from] = null;
        _distance[from] = 0;
        _queue.Enqueue(from);
        while (_queue.Count > 0)
        {
            var cell = _queue.Dequeue();
            Neighbours(cell);
            foreach (var next in _neighbours)
            {
                if (_distance.ContainsKey(next))
                    continue;
                _distance[next] = _distance[cell] + 1;
                _cameFrom[next] = cell;
                _queue.Enqueue(next);
            }
        }
    }

    public bool IsReachable(WalkCell cell) => _distance.ContainsKey(cell);

    /// <summary>Cells from the explored start to <paramref name="to"/>, both included; empty when it cannot be reached.</summary>
    public void PathTo(WalkCell to, List<WalkCell> path)
    {
        path.Clear();
        if (!_cameFrom.ContainsKey(to))
            return;
        for (WalkCell? cell = to; cell is not null; cell = _cameFrom[cell])
            path.Add(cell);
        path.Reverse();
    }

    /// <summary>
    /// The reachable open cell from which the character's box can overlap <paramref name="zone"/>,
    /// nearest by walk, and where to stand on it: the middle of the ground of that cell the box can
    /// overlap the zone from. Null when there is none.
    /// </summary>
    public WalkCell? Approach(WorldBox zone, Vector3 near, out Vector3 point)
    {
        point = default;
        WalkCell? best = null;
        float bestCost = float.MaxValue;
        foreach (var cell in _cells.Values)
        {
            if (!cell.IsOpen || !_distance.TryGetValue(cell, out int steps))
                continue;
            if (!StripOf(zone, cell, out var min, out var max))
                continue;
            var spot = (min + max) * 0.5f;
            float cost = steps * Step + Flat(spot - near);
            if (cost >= bestCost)
                continue;
            bestCost = cost;
            best = cell;
            point = spot;
        }
        return best;
    }

    /// <summary>The ground of <paramref name="cell"/> from which the character's box overlaps <paramref name="zone"/>; false when there is none.</summary>
    public static bool StripOf(WorldBox zone, WalkCell cell, out Vector3 min, out Vector3 max)
    {
        min = new Vector3(MathF.Max(zone.Min.X - WalkerHalf, cell.Centre.X - cell.Reach.X), 0f, MathF.Max(zone.Min.Z - WalkerHalf, cell.Centre.Z - cell.Reach.Y));
        max = new Vector3(MathF.Min(zone.Max.X + WalkerHalf, cell.Centre.X + cell.Reach.X), 0f, MathF.Min(zone.Max.Z + WalkerHalf, cell.Centre.Z + cell.Reach.Y));
        return max.X - min.X >= 0.02f && max.Z - min.Z >= 0.02f;
    }

    public static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);

    private void Neighbours(WalkCell cell)
    {
        _neighbours.Clear();
        TryJoin(cell, 1, 0);
        TryJoin(cell, -1, 0);
        TryJoin(cell, 0, 1);
        TryJoin(cell, 0, -1);
    }

    private void TryJoin(WalkCell cell, int dx, int dz)
    {
        if (!_cells.TryGetValue((cell.X + dx, cell.Z + dz), out var next) || !next.IsOpen)
            return;
        if (!Joins(cell, dx, dz) || !Joins(next, -dx, -dz))
            return;
        _neighbours.Add(next);
    }

    // A bridge joins only along its axis, and not through its wall while the wall stands.
    private static bool Joins(WalkCell cell, int dx, int dz)
    {
        if (cell.Bridge is not { } bridge)
            return true;
        if (cell.AlongZ != (dz != 0))
            return false;
        var border = bridge.Border;
        if (border is null || !border.Object.ActiveInHierarchy)
            return true;
        var side = border.Transform.Position - cell.Centre;
        float along = cell.AlongZ ? side.Z * dz : side.X * dx;
        return along <= 0f;
    }

    private static float GuessStep(List<(string, Cell)> cells)
    {
        float step = float.MaxValue;
        for (int i = 0; i < cells.Count; i++)
        {
            for (int j = i + 1; j < cells.Count; j++)
            {
                var d = cells[i].Item2.Transform.Position - cells[j].Item2.Transform.Position;
                float gap = MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Z));
                if (gap > 0.5f && gap < step)
                    step = gap;
            }
        }
        return step == float.MaxValue ? 12f : step;
    }
}
