namespace Morrow.Engine.Physics;

/// <summary>
/// Colliders filed by the square cells of the ground plane (x and z) that their boxes cover, in
/// separate buckets (one per layer for moving colliders). A box covering very many cells is kept
/// on a short list of its bucket instead and offered to every search there. A cell keeps its list
/// once made, so a running world stops allocating when it has seen its cells.
/// </summary>
internal sealed class SpatialGrid
{
    public const int BucketCount = 32;
    private const int MaxCellsPerEntry = 256;
    private const int CoordinateLimit = (1 << 23) - 1;

    private readonly float _inverseCell;
    private readonly bool _refilledEachStep;
    private readonly Dictionary<long, List<Collider>> _cells = new();
    private readonly List<List<Collider>> _filled = new();
    private readonly List<Collider>[] _oversized = new List<Collider>[BucketCount];

    /// <param name="refilledEachStep">Emptied by <see cref="Clear"/> and filled again every step (moving colliders).</param>
    public SpatialGrid(float cellSize, bool refilledEachStep)
    {
        _inverseCell = 1f / cellSize;
        _refilledEachStep = refilledEachStep;
        for (int i = 0; i < BucketCount; i++) _oversized[i] = new List<Collider>();
    }

    /// <summary>Buckets that got a collider since the last <see cref="Clear"/>.</summary>
    public uint OccupiedBuckets { get; private set; }

    public GridRange RangeOf(in WorldBox box) =>
        new(Cell(box.Min.X), Cell(box.Min.Z), Cell(box.Max.X), Cell(box.Max.Z));

    public void Insert(Collider c, int bucket, GridRange range)
    {
        OccupiedBuckets |= 1u << bucket;
        if (range.CellCount > MaxCellsPerEntry)
        {
            _oversized[bucket].Add(c);
            return;
        }
        for (int x = range.MinX; x <= range.MaxX; x++)
        for (int z = range.MinZ; z <= range.MaxZ; z++)
        {
            long key = Key(bucket, x, z);
            if (!_cells.TryGetValue(key, out var list))
            {
                list = new List<Collider>();
                _cells.Add(key, list);
            }
            if (_refilledEachStep && list.Count == 0) _filled.Add(list);
            list.Add(c);
        }
    }

    public void Remove(Collider c, int bucket, GridRange range)
    {
        if (range.CellCount > MaxCellsPerEntry)
        {
            _oversized[bucket].Remove(c);
            return;
        }
        for (int x = range.MinX; x <= range.MaxX; x++)
        for (int z = range.MinZ; z <= range.MaxZ; z++)
            if (_cells.TryGetValue(Key(bucket, x, z), out var list))
                list.Remove(c);
    }

    public void Clear()
    {
        for (int i = 0; i < _filled.Count; i++) _filled[i].Clear();
        _filled.Clear();
        for (int i = 0; i < BucketCount; i++) _oversized[i].Clear();
        OccupiedBuckets = 0;
    }

    /// <summary>
    /// Appends the colliders of <paramref name="bucket"/> in <paramref name="range"/> whose layer is in
    /// <paramref name="layerMask"/> and that this search (<paramref name="stamp"/>) has not met yet.
    /// </summary>
    public void Gather(int bucket, GridRange range, uint layerMask, int stamp, List<Collider> into)
    {
        if ((OccupiedBuckets & (1u << bucket)) == 0) return;
        AddNew(_oversized[bucket], layerMask, stamp, into);
        for (int x = range.MinX; x <= range.MaxX; x++)
        for (int z = range.MinZ; z <= range.MaxZ; z++)
            if (_cells.TryGetValue(Key(bucket, x, z), out var list))
                AddNew(list, layerMask, stamp, into);
    }

    private static void AddNew(List<Collider> source, uint layerMask, int stamp, List<Collider> into)
    {
        for (int i = 0; i < source.Count; i++)
        {
            var c = source[i];
            if (c.QueryStamp == stamp || (layerMask & (1u << (c.Object.Layer & 31))) == 0) continue;
            c.QueryStamp = stamp;
            into.Add(c);
        }
    }

    private int Cell(float v)
    {
        float cell = MathF.Floor(v * _inverseCell);
        if (!(cell > -CoordinateLimit)) return -CoordinateLimit; // also NaN
        if (cell > CoordinateLimit) return CoordinateLimit;
        return (int)cell;
    }

    private static long Key(int bucket, int x, int z) =>
        ((long)bucket << 48) | ((long)(x & 0xFFFFFF) << 24) | (uint)(z & 0xFFFFFF);
}
