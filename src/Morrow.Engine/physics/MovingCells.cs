using System.Runtime.InteropServices;

namespace Morrow.Engine.Physics;

/// <summary>
/// The colliders that move with bodies, filed every step by the cells their boxes cover, one
/// bucket per layer. All cells share one array of entries chained in filing order, so a step
/// allocates nothing once the world has seen its cells and its largest number of entries, however
/// the colliders crowd together (every money stack flying to the character ends in one cell).
/// A cell's chain counts only in the filling it was made in: clearing is a new filling number.
/// </summary>
internal sealed class MovingCells
{
    private struct Entry
    {
        public Collider? Collider;
        public int Next;
    }

    private struct Chain
    {
        public int Head;
        public int Tail;
        public int Filling;
    }

    private readonly float _inverseCell;
    private readonly Dictionary<long, Chain> _cells = new();
    private readonly Chain[] _oversized = new Chain[GridRange.BucketCount];
    private Entry[] _entries = new Entry[256];
    private int _count;
    private int _filling = 1;

    public MovingCells(float cellSize) => _inverseCell = 1f / cellSize;

    /// <summary>Buckets that got a collider since the last <see cref="Clear"/>.</summary>
    public uint OccupiedBuckets { get; private set; }

    public GridRange RangeOf(in WorldBox box) => GridRange.Covering(box, _inverseCell);

    public void Clear()
    {
        Array.Clear(_entries, 0, _count); // no hold on colliders that leave
        _count = 0;
        OccupiedBuckets = 0;
        if (++_filling < int.MaxValue) return;
        _filling = 1; // after years of steps: forget every old chain rather than mistake it for new
        _cells.Clear();
        Array.Clear(_oversized);
    }

    public void Insert(Collider c, int bucket, GridRange range)
    {
        OccupiedBuckets |= 1u << bucket;
        if (range.IsOversized)
        {
            Append(ref _oversized[bucket], c);
            return;
        }
        for (int x = range.MinX; x <= range.MaxX; x++)
            for (int z = range.MinZ; z <= range.MaxZ; z++)
                Append(ref CollectionsMarshal.GetValueRefOrAddDefault(_cells, GridRange.Key(bucket, x, z), out _), c);
    }

    /// <summary>As <see cref="SpatialGrid.Gather"/>: the new colliders of this search, in filing order.</summary>
    public void Gather(int bucket, GridRange range, uint layerMask, int stamp, List<Collider> into)
    {
        if ((OccupiedBuckets & (1u << bucket)) == 0) return;
        AddNew(_oversized[bucket], layerMask, stamp, into);
        for (int x = range.MinX; x <= range.MaxX; x++)
            for (int z = range.MinZ; z <= range.MaxZ; z++)
                if (_cells.TryGetValue(GridRange.Key(bucket, x, z), out var chain))
                    AddNew(chain, layerMask, stamp, into);
    }

    private void Append(ref Chain chain, Collider c)
    {
        if (_count == _entries.Length) Array.Resize(ref _entries, _count * 2);
        int index = _count++;
        _entries[index] = new Entry { Collider = c, Next = -1 };
        if (chain.Filling != _filling)
        {
            chain.Filling = _filling;
            chain.Head = index;
        }
        else _entries[chain.Tail].Next = index;
        chain.Tail = index;
    }

    private void AddNew(in Chain chain, uint layerMask, int stamp, List<Collider> into)
    {
        if (chain.Filling != _filling) return;
        for (int i = chain.Head; i >= 0; i = _entries[i].Next)
        {
            var c = _entries[i].Collider!;
            if (c.QueryStamp == stamp || (layerMask & (1u << (c.ObjectLayer & 31))) == 0) continue;
            c.QueryStamp = stamp;
            into.Add(c);
        }
    }
}
