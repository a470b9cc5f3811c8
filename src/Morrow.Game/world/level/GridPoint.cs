using System.Globalization;
using System.Numerics;

namespace Morrow.Game.World.Level;

/// <summary>A cell of the island grid, in whole steps along x and z.</summary>
public readonly record struct GridPoint(int X, int Z)
{
    public GridPoint Step(GridSide side) => side switch
    {
        GridSide.PlusX => new GridPoint(X + 1, Z),
        GridSide.MinusX => new GridPoint(X - 1, Z),
        GridSide.PlusZ => new GridPoint(X, Z + 1),
        _ => new GridPoint(X, Z - 1),
    };

    /// <summary>The cell's centre in the world: an exact multiple of the step.</summary>
    public Vector3 World(float step) => new(X * step, 0f, Z * step);

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"[{X}, {Z}]");
}
