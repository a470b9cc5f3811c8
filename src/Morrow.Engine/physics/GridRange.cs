namespace Morrow.Engine.Physics;

/// <summary>
/// The square cells of the ground plane (x and z) that a box covers, inclusive on both ends, and
/// the keys the grids file them under: a bucket (a layer, or 0) and the cell's coordinates.
/// </summary>
internal readonly record struct GridRange(int MinX, int MinZ, int MaxX, int MaxZ)
{
    public const int BucketCount = 32;
    /// <summary>A box covering more cells than this is kept on its bucket's short list instead, offered to every search.</summary>
    public const int MaxCellsPerEntry = 256;
    private const int CoordinateLimit = (1 << 23) - 1;

    public long CellCount => (long)(MaxX - MinX + 1) * (MaxZ - MinZ + 1);

    public bool IsOversized => CellCount > MaxCellsPerEntry;

    public static GridRange Covering(in WorldBox box, float inverseCell) =>
        new(Cell(box.Min.X, inverseCell), Cell(box.Min.Z, inverseCell), Cell(box.Max.X, inverseCell), Cell(box.Max.Z, inverseCell));

    public static long Key(int bucket, int x, int z) =>
        ((long)bucket << 48) | ((long)(x & 0xFFFFFF) << 24) | (uint)(z & 0xFFFFFF);

    private static int Cell(float v, float inverseCell)
    {
        float cell = MathF.Floor(v * inverseCell);
        if (!(cell > -CoordinateLimit)) return -CoordinateLimit; // also NaN
        if (cell > CoordinateLimit) return CoordinateLimit;
        return (int)cell;
    }
}
