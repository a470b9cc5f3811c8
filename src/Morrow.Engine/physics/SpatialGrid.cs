using System.Numerics;

namespace Morrow.Engine.Physics;

/// <summary>
/// Static colliders filed by the cells of the ground plane that their boxes cover, in separate
/// buckets. A box covering very many cells is kept on a short list of its bucket instead and
/// offered to every search there. A cell keeps its list once made. Colliders that move with a
/// body are filed anew every step in <see cref="MovingCells"/> instead.
/// </summary>
internal sealed class SpatialGrid
{
    private readonly float _inverseCell;
    private readonly Dictionary<long, List<Collider>> _cells = new();
    private readonly List<Collider>[] _oversized = new List<Collider>[GridRange.BucketCount];
    private readonly float[] _highestTop = new float[32];

    public SpatialGrid(float cellSize)
    {
        _inverseCell = 1f / cellSize;
        for (int i = 0; i < GridRange.BucketCount; i++) _oversized[i] = new List<Collider>();
        Array.Fill(_highestTop, float.NegativeInfinity);
    }

    /// <summary>Buckets that ever got a collider.</summary>
    public uint OccupiedBuckets { get; private set; }

    /// <summary>Layers of the colliders ever filed: a search on none of them finds nothing.</summary>
    public uint Layers { get; private set; }

    /// <summary>
    /// No collider on a layer of <paramref name="layerMask"/> ever reached above this height (never
    /// lowered, so a box whose bottom is at or above it cannot overlap any of them).
    /// </summary>
    public float HighestTop(uint layerMask)
    {
        float top = float.NegativeInfinity;
        while (layerMask != 0)
        {
            int layer = BitOperations.TrailingZeroCount(layerMask);
            layerMask &= layerMask - 1;
            top = MathF.Max(top, _highestTop[layer]);
        }
        return top;
    }

    public GridRange RangeOf(in WorldBox box) => GridRange.Covering(box, _inverseCell);

    public void Insert(Collider c, int bucket, GridRange range)
    {
        OccupiedBuckets |= 1u << bucket;
        int layer = c.ObjectLayer & 31;
        Layers |= 1u << layer;
        _highestTop[layer] = MathF.Max(_highestTop[layer], c.Box.Max.Y); // a NaN top keeps every search
        if (range.IsOversized)
        {
            _oversized[bucket].Add(c);
            return;
        }
        for (int x = range.MinX; x <= range.MaxX; x++)
            for (int z = range.MinZ; z <= range.MaxZ; z++)
            {
                long key = GridRange.Key(bucket, x, z);
                if (!_cells.TryGetValue(key, out var list))
                {
                    list = new List<Collider>();
                    _cells.Add(key, list);
                }
                list.Add(c);
            }
    }

    public void Remove(Collider c, int bucket, GridRange range)
    {
        if (range.IsOversized)
        {
            _oversized[bucket].Remove(c);
            return;
        }
        for (int x = range.MinX; x <= range.MaxX; x++)
            for (int z = range.MinZ; z <= range.MaxZ; z++)
                if (_cells.TryGetValue(GridRange.Key(bucket, x, z), out var list))
                    list.Remove(c);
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
                if (_cells.TryGetValue(GridRange.Key(bucket, x, z), out var list))
                    AddNew(list, layerMask, stamp, into);
    }

    private static void AddNew(List<Collider> source, uint layerMask, int stamp, List<Collider> into)
    {
        for (int i = 0; i < source.Count; i++)
        {
            var c = source[i];
            if (c.QueryStamp == stamp || (layerMask & (1u << (c.ObjectLayer & 31))) == 0) continue;
            c.QueryStamp = stamp;
            into.Add(c);
        }
    }
}
