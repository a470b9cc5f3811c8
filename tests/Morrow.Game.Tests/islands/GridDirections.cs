using System.Numerics;

namespace Morrow.Game.Tests.Islands;

/// <summary>Neighbours named by direction ("F", "BR"...) turned into grid positions around a cell.</summary>
internal static class GridDirections
{
    public static Vector3 Offset(string name) => name switch
    {
        "R" => new Vector3(1, 0, 0),
        "L" => new Vector3(-1, 0, 0),
        "F" => new Vector3(0, 0, 1),
        "B" => new Vector3(0, 0, -1),
        "FR" => new Vector3(1, 0, 1),
        "FL" => new Vector3(-1, 0, 1),
        "BR" => new Vector3(1, 0, -1),
        "BL" => new Vector3(-1, 0, -1),
        _ => throw new ArgumentException($"No direction '{name}'.", nameof(name)),
    };

    public static string[] Names(string list) => list.Split(',', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>The grid positions of the named neighbours of <paramref name="cell"/>, in the order named.</summary>
    public static List<Vector3> Positions(Vector3 cell, IEnumerable<string> names, float step)
    {
        var positions = new List<Vector3>();
        foreach (var name in names)
            positions.Add(cell + Offset(name) * step);
        return positions;
    }

    /// <summary>Every ordering of <paramref name="items"/>.</summary>
    public static IEnumerable<T[]> Orders<T>(T[] items)
    {
        if (items.Length <= 1)
        {
            yield return items;
            yield break;
        }
        for (int i = 0; i < items.Length; i++)
        {
            var rest = items.Where((_, j) => j != i).ToArray();
            foreach (var tail in Orders(rest))
                yield return [items[i], .. tail];
        }
    }

    /// <summary>The world forward of a turn by <paramref name="yaw"/> degrees, for comparing turns.</summary>
    public static Vector3 ForwardOf(Quaternion rotation) => Vector3.Transform(Vector3.UnitZ, rotation);
}
