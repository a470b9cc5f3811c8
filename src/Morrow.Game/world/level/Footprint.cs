using System.Numerics;

namespace Morrow.Game.World.Level;

/// <summary>A rectangle on the ground (x, z) in world units: the area a cell or a buy zone covers.</summary>
public readonly record struct Footprint(float MinX, float MinZ, float MaxX, float MaxZ)
{
    public static Footprint Around(Vector3 centre, float sizeX, float sizeZ) =>
        new(centre.X - sizeX * 0.5f, centre.Z - sizeZ * 0.5f, centre.X + sizeX * 0.5f, centre.Z + sizeZ * 0.5f);

    /// <summary>The two share some area; touching edges do not count.</summary>
    public bool Overlaps(in Footprint other) =>
        MinX < other.MaxX && other.MinX < MaxX && MinZ < other.MaxZ && other.MinZ < MaxZ;
}
