namespace Morrow.Engine.Physics;

/// <summary>The cells of a <see cref="SpatialGrid"/> that a box covers, inclusive on both ends.</summary>
internal readonly record struct GridRange(int MinX, int MinZ, int MaxX, int MaxZ)
{
    public long CellCount => (long)(MaxX - MinX + 1) * (MaxZ - MinZ + 1);
}
