using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Physics;

namespace Morrow.Game.Islands.Reach;

/// <summary>
/// The ground as the character's centre can cover it, on a fine grid: inside an open cell and
/// clear of every solid thing the character bumps into (fences, walls across bridges, trunks,
/// buildings), each widened by half the character. <see cref="FindPath"/> plans the shortest walk
/// over it (eight ways, corners not cut) and keeps only the turns a straight walk cannot skip.
/// <see cref="Flood"/> marks all the ground one walk reaches, and <see cref="WayInto"/> finds on it
/// the nearest place from which the character stands in a zone: the gap in the fence, the road's end.
/// Refreshed from the scene as it stands; it reads the game and changes nothing.
/// </summary>
public sealed class WalkMap
{
    private const float Resolution = 0.5f;
    private const float Clearance = 0.1f;
    private const float FloorTop = 0.1f;
    private const float HeadHeight = 1.8f;
    /// <summary>How many rings of the map round a spot on a zone's edge are looked at for the ground that leads to it.</summary>
    private const int BesideSpot = 3;
    private const float WayInDepth = 0.25f;
    /// <summary>Metres of walk a metre off the middle of a zone's side is worth.</summary>
    private const float CentreBias = 2f;
    private static readonly float Diagonal = MathF.Sqrt(2f);

    private readonly WalkGrid _grid;
    private readonly List<BoxCollider> _solids;
    private readonly int _layer;
    private readonly Func<int, int, bool> _meets;
    private readonly float _minX;
    private readonly float _minZ;
    private readonly int _width;
    private readonly int _depth;
    private readonly bool[] _free;
    private readonly float[] _cost;
    private readonly int[] _from;
    private readonly PriorityQueue<int, float> _open;
    private readonly List<int> _nodes;
    private readonly int[] _reached;
    /// <summary>How many zones on sale a character standing at each point would be in.</summary>
    private readonly byte[] _zonesOver;
    private bool _avoiding;
    private WorldBox _except;
    private readonly int[] _queue;

    public WalkMap(WalkGrid grid, List<BoxCollider> solids, int characterLayer, Func<int, int, bool> meets)
    {
        _grid = grid;
        _solids = solids;
        _layer = characterLayer;
        _meets = meets;
        float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue;
        foreach (var cell in grid.Cells)
        {
            minX = MathF.Min(minX, cell.Centre.X - grid.Step);
            minZ = MathF.Min(minZ, cell.Centre.Z - grid.Step);
            maxX = MathF.Max(maxX, cell.Centre.X + grid.Step);
            maxZ = MathF.Max(maxZ, cell.Centre.Z + grid.Step);
        }
        _minX = minX;
        _minZ = minZ;
        _width = (int)MathF.Ceiling((maxX - minX) / Resolution) + 1;
        _depth = (int)MathF.Ceiling((maxZ - minZ) / Resolution) + 1;
        _free = new bool[_width * _depth];
        _cost = new float[_free.Length];
        _from = new int[_free.Length];
        // Sized for the whole map at once, so no plan grows them while the game runs.
        _open = new PriorityQueue<int, float>(_free.Length);
        _nodes = new List<int>(_free.Length);
        _reached = new int[_free.Length];
        _zonesOver = new byte[_free.Length];
        _queue = new int[_free.Length];
    }

    /// <summary>Marks the ground free and blocked as the scene stands now, and nothing to avoid.</summary>
    public void Refresh()
    {
        Array.Clear(_zonesOver);
        for (int z = 0; z < _depth; z++)
        {
            for (int x = 0; x < _width; x++)
            {
                var p = Point(x, z);
                _free[z * _width + x] = _grid.CellAt(p) is { } cell && cell.Covers(p, _grid.Step);
            }
        }
        float widen = WalkGrid.WalkerHalf + Clearance;
        foreach (var solid in _solids)
        {
            if (solid.IsTrigger || !solid.Enabled || !solid.Object.ActiveInHierarchy || solid.AttachedBody is not null ||
                !_meets(_layer, solid.Object.Layer))
                continue;
            var box = solid.Bounds;
            if (box.Max.Y <= FloorTop || box.Min.Y >= HeadHeight)
                continue;
            Block(box.Min.X - widen, box.Min.Z - widen, box.Max.X + widen, box.Max.Z + widen);
        }
    }

    /// <summary>
    /// The turning points of the shortest free walk from <paramref name="from"/> to the free point
    /// nearest <paramref name="to"/>, that point last; false when none leads there.
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> turns)
    {
        turns.Clear();
        int start = NearestFree(from), goal = NearestFree(to);
        if (start < 0 || goal < 0)
            return false;
        Array.Fill(_cost, float.MaxValue);
        _open.Clear();
        _cost[start] = 0f;
        _from[start] = -1;
        _open.Enqueue(start, 0f);
        var target = Point(goal % _width, goal / _width);
        while (_open.TryDequeue(out int node, out float _))
        {
            if (node == goal)
                break;
            int nx = node % _width, nz = node / _width;
            for (int dz = -1; dz <= 1; dz++)
            {
                for (int dx = -1; dx <= 1; dx++)
                {
                    if ((dx == 0 && dz == 0) || !IsFree(nx + dx, nz + dz))
                        continue;
                    if (dx != 0 && dz != 0 && (!IsFree(nx + dx, nz) || !IsFree(nx, nz + dz)))
                        continue;
                    int next = (nz + dz) * _width + nx + dx;
                    float cost = _cost[node] + (dx != 0 && dz != 0 ? Diagonal : 1f);
                    if (cost >= _cost[next])
                        continue;
                    _cost[next] = cost;
                    _from[next] = node;
                    _open.Enqueue(next, cost + Vector2.Distance(new Vector2(nx + dx, nz + dz), new Vector2(goal % _width, goal / _width)));
                }
            }
        }
        if (_cost[goal] == float.MaxValue)
            return false;
        _nodes.Clear();
        for (int node = goal; node >= 0; node = _from[node])
            _nodes.Add(node);
        _nodes.Reverse();
        // Keeps a point only where the straight walk from the last kept one would leave the free ground.
        int kept = 0;
        for (int i = 2; i < _nodes.Count; i++)
        {
            if (!IsClearLine(_nodes[kept], _nodes[i]))
            {
                kept = i - 1;
                turns.Add(Point(_nodes[kept] % _width, _nodes[kept] / _width));
            }
        }
        turns.Add(IsFreeAt(to) ? to : target);
        return true;
    }

    /// <summary>
    /// Marks every free point a walk from <paramref name="from"/> reaches, with its distance in
    /// steps of the map; false when <paramref name="from"/> is nowhere near free ground.
    /// </summary>
    public bool Flood(Vector3 from)
    {
        Array.Fill(_reached, -1);
        int start = NearestFree(from);
        if (start < 0)
            return false;
        int head = 0, tail = 0;
        _reached[start] = 0;
        _queue[tail++] = start;
        while (head < tail)
        {
            int node = _queue[head++];
            int x = node % _width, z = node / _width, steps = _reached[node] + 1;
            tail = Visit(x + 1, z, steps, tail);
            tail = Visit(x - 1, z, steps, tail);
            tail = Visit(x, z + 1, steps, tail);
            tail = Visit(x, z - 1, steps, tail);
        }
        return true;
    }

    /// <summary>
    /// The place nearest by walk (near the middle of a side rather than its end), among those the last <see cref="Flood"/> reached, where the
    /// character's box overlaps <paramref name="zone"/> (leaning on a fence or a barrier is enough:
    /// a zone reaches a little over the cell beside it), and the walk's length in metres; false
    /// when no walk leads into the zone.
    /// </summary>
    public bool WayInto(WorldBox zone, out Vector3 point, out float walk)
    {
        // Where standing would also pay into another zone on sale is the last choice.
        return WayInto(zone, alone: true, out point, out walk) || WayInto(zone, alone: false, out point, out walk);
    }

    private bool WayInto(WorldBox zone, bool alone, out Vector3 point, out float walk)
    {
        point = default;
        walk = float.MaxValue;
        foreach (var cell in _grid.Cells)
        {
            if (!cell.IsOpen || !WalkGrid.StripOf(zone, cell, out var min, out var max))
                continue;
            // Along the strip's middle line, each spot judged by the free ground beside it.
            bool alongX = max.X - min.X >= max.Z - min.Z;
            float length = alongX ? max.X - min.X : max.Z - min.Z;
            int samples = Math.Max(1, (int)(length / Resolution));
            var centre = (min + max) * 0.5f;
            for (int i = 0; i < samples; i++)
            {
                float along = (i + 0.5f) / samples - 0.5f;
                var spot = alongX ? centre with { X = centre.X + along * length } : centre with { Z = centre.Z + along * length };
                if (alone && ZonesOver(spot) > 1)
                    continue;
                int node = NearestFree(spot, BesideSpot);
                if (node < 0 || _reached[node] < 0)
                    continue;
                // The middle of the side is the way in a player sees first; the walk decides between sides.
                float metres = _reached[node] * Resolution + Vector3.Distance(Point(node % _width, node / _width), spot) +
                    CentreBias * MathF.Abs(along) * length;
                if (metres >= walk)
                    continue;
                walk = metres;
                // Free ground that is in the zone itself is where to stand; else the spot against the fence.
                var free = Point(node % _width, node / _width);
                point = Overlaps(zone, free, WalkGrid.WalkerHalf - WayInDepth) ? free : spot;
            }
        }
        return walk < float.MaxValue;
    }

    private int ZonesOver(Vector3 p)
    {
        int x = (int)MathF.Round((p.X - _minX) / Resolution), z = (int)MathF.Round((p.Z - _minZ) / Resolution);
        return x >= 0 && z >= 0 && x < _width && z < _depth ? _zonesOver[z * _width + x] : 0;
    }

    /// <summary>The walk in metres from the last <see cref="Flood"/>'s start to <paramref name="point"/>, or to free ground right beside it; false when none leads there.</summary>
    public bool WalkTo(Vector3 point, out float walk)
    {
        int node = NearestFree(point, BesideSpot);
        walk = node >= 0 && _reached[node] >= 0 ? _reached[node] * Resolution : float.MaxValue;
        return walk < float.MaxValue;
    }

    private static bool Overlaps(WorldBox zone, Vector3 p, float half) =>
        p.X - half < zone.Max.X && p.X + half > zone.Min.X && p.Z - half < zone.Max.Z && p.Z + half > zone.Min.Z;

    private int Visit(int x, int z, int steps, int tail)
    {
        if (!IsFree(x, z))
            return tail;
        int node = z * _width + x;
        if (_reached[node] >= 0)
            return tail;
        _reached[node] = steps;
        _queue[tail] = node;
        return tail + 1;
    }

    /// <summary>Marks the ground from which the character would stand in <paramref name="zone"/> as ground a guided walk goes round (a buy zone it is not sent to).</summary>
    public void Avoid(WorldBox zone)
    {
        float half = WalkGrid.WalkerHalf + Clearance;
        int x0 = Math.Max(0, (int)MathF.Floor((zone.Min.X - half - _minX) / Resolution));
        int x1 = Math.Min(_width - 1, (int)MathF.Ceiling((zone.Max.X + half - _minX) / Resolution));
        int z0 = Math.Max(0, (int)MathF.Floor((zone.Min.Z - half - _minZ) / Resolution));
        int z1 = Math.Min(_depth - 1, (int)MathF.Ceiling((zone.Max.Z + half - _minZ) / Resolution));
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
                if (_zonesOver[z * _width + x] < byte.MaxValue) _zonesOver[z * _width + x]++;
    }

    /// <summary>
    /// As <see cref="FindPath"/>, round the ground marked by <see cref="Avoid"/> but for what lies
    /// in <paramref name="goalZone"/>; where no such walk leads, the plain one.
    /// </summary>
    public bool FindGuidedPath(Vector3 from, Vector3 to, WorldBox goalZone, List<Vector3> turns)
    {
        _avoiding = true;
        _except = goalZone;
        bool found;
        try
        {
            found = FindPath(from, to, turns);
        }
        finally
        {
            _avoiding = false;
        }
        return found || FindPath(from, to, turns);
    }

    public bool IsFreeAt(Vector3 p)
    {
        int x = (int)MathF.Round((p.X - _minX) / Resolution), z = (int)MathF.Round((p.Z - _minZ) / Resolution);
        return IsFree(x, z);
    }

    private Vector3 Point(int x, int z) => new(_minX + x * Resolution, 0f, _minZ + z * Resolution);

    private bool IsFree(int x, int z) =>
        x >= 0 && z >= 0 && x < _width && z < _depth && _free[z * _width + x] && !(_avoiding && _zonesOver[z * _width + x] > 0 && !InExcept(x, z));

    private bool InExcept(int x, int z)
    {
        var p = Point(x, z);
        float half = WalkGrid.WalkerHalf + Clearance;
        return p.X > _except.Min.X - half && p.X < _except.Max.X + half && p.Z > _except.Min.Z - half && p.Z < _except.Max.Z + half;
    }

    private void Block(float minX, float minZ, float maxX, float maxZ)
    {
        int x0 = Math.Max(0, (int)MathF.Ceiling((minX - _minX) / Resolution));
        int x1 = Math.Min(_width - 1, (int)MathF.Floor((maxX - _minX) / Resolution));
        int z0 = Math.Max(0, (int)MathF.Ceiling((minZ - _minZ) / Resolution));
        int z1 = Math.Min(_depth - 1, (int)MathF.Floor((maxZ - _minZ) / Resolution));
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
                _free[z * _width + x] = false;
    }

    private int NearestFree(Vector3 p, int rings = 12)
    {
        int cx = (int)MathF.Round((p.X - _minX) / Resolution), cz = (int)MathF.Round((p.Z - _minZ) / Resolution);
        for (int r = 0; r < rings; r++)
        {
            int best = -1;
            float bestDistance = float.MaxValue;
            for (int z = cz - r; z <= cz + r; z++)
            {
                for (int x = cx - r; x <= cx + r; x++)
                {
                    if (Math.Max(Math.Abs(x - cx), Math.Abs(z - cz)) != r || !IsFree(x, z))
                        continue;
                    float d = Vector3.DistanceSquared(Point(x, z), new Vector3(p.X, 0f, p.Z));
                    if (d < bestDistance)
                        (bestDistance, best) = (d, z * _width + x);
                }
            }
            if (best >= 0)
                return best;
        }
        return -1;
    }

    // Walks the line cell by cell in half steps: every grid point it passes near must be free.
    private bool IsClearLine(int a, int b)
    {
        float ax = a % _width, az = a / _width, bx = b % _width, bz = b / _width;
        int steps = (int)MathF.Ceiling(MathF.Max(MathF.Abs(bx - ax), MathF.Abs(bz - az)) * 2f);
        for (int s = 1; s < steps; s++)
        {
            float t = s / (float)steps;
            float x = ax + (bx - ax) * t, z = az + (bz - az) * t;
            if (!IsFree((int)MathF.Floor(x), (int)MathF.Floor(z)) || !IsFree((int)MathF.Ceiling(x), (int)MathF.Ceiling(z)) ||
                !IsFree((int)MathF.Floor(x), (int)MathF.Ceiling(z)) || !IsFree((int)MathF.Ceiling(x), (int)MathF.Floor(z)))
                return false;
        }
        return true;
    }
}
