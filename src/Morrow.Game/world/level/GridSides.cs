/*
 * Converts a grid side to its level-file text, opposite and unit vector, and text back to a side.
 * TryParse searches All through Name, so both directions share one set of texts.
 */
using System.Numerics;

namespace Morrow.Game.World.Level;

/// <summary>The four sides in a fixed order, their names in level files and their directions.</summary>
public static class GridSides
{
    public static readonly GridSide[] All = [GridSide.PlusX, GridSide.MinusX, GridSide.PlusZ, GridSide.MinusZ];

    /// <summary>
    /// The last arm takes MinusZ and any undefined value, here and in the switches below.
    /// </summary>
    public static string Name(GridSide side) => side switch
    {
        GridSide.PlusX => "+x",
        GridSide.MinusX => "-x",
        GridSide.PlusZ => "+z",
        _ => "-z",
    };

    public static bool TryParse(string text, out GridSide side)
    {
        foreach (var candidate in All)
        {
            // Exact match: "+x" gives PlusX, while "+X" or "x" fails.
            if (Name(candidate) == text)
            {
                side = candidate;
                return true;
            }
        }
        // The default equals PlusX, so only the returned false marks a failure.
        side = default;
        return false;
    }

    public static GridSide Opposite(GridSide side) => side switch
    {
        GridSide.PlusX => GridSide.MinusX,
        GridSide.MinusX => GridSide.PlusX,
        GridSide.PlusZ => GridSide.MinusZ,
        _ => GridSide.PlusZ,
    };

    public static bool IsAlongX(GridSide side) => side is GridSide.PlusX or GridSide.MinusX;

    public static Vector3 Direction(GridSide side) => side switch
    {
        GridSide.PlusX => Vector3.UnitX,
        GridSide.MinusX => -Vector3.UnitX,
        GridSide.PlusZ => Vector3.UnitZ,
        _ => -Vector3.UnitZ,
    };
}
