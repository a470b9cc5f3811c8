using System.Numerics;
using Morrow.Game.World.Level;

namespace Morrow.Bench;

/// <summary>The worlds the whole-world benchmarks run, every cell bought.</summary>
public enum World
{
    /// <summary>content/levels/start.json.</summary>
    Starter,
    /// <summary>The big level of 15 rows of 20 islands (<see cref="BigLevel"/>).</summary>
    Islands300,
}

/// <summary>
/// The big level of 300 islands, and its tour: along the first row and back, north over the
/// spine's bridges to the fourth row and back, home to the money tree.
/// </summary>
internal static class BigWorld
{
    public const int Rows = 15;
    public const int Width = 20;

    private static readonly Lazy<LevelLayout> Read = new(() =>
    {
        string path = Path.Combine(Path.GetTempPath(), $"morrow-bench-{Rows}x{Width}-{Environment.ProcessId}.json");
        File.WriteAllText(path, BigLevel.Json(Rows, Width));
        try { return LevelGame.Read(path); }
        finally { File.Delete(path); }
    });

    public static LevelLayout Layout => Read.Value;

    /// <summary>Cell centres in grid steps (islands two steps apart in z, bridges between them at x = 0).</summary>
    public static readonly Vector2[] Route =
    [
        new(0, 0), new(6, 0), new(12, 0), new(6, 0), new(0, 0), new(0, 2), new(0, 4), new(0, 6), new(0, 4), new(0, 2), new(0, 0),
    ];
}
