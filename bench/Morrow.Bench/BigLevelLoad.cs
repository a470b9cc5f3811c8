/*
 * Writes a generated level to a temporary file, then loads it twice, first against a new save
 * store and then against one filled beforehand with everything bought. Each pass makes its own
 * host and scene and prints one line of phase times. The file is deleted at the end, even when a
 * pass throws.
 */
using System.Diagnostics;
using Morrow.Engine;
using Morrow.Engine.Persistence;
using Morrow.Game.Islands;
using Morrow.Game.World.Level;

namespace Morrow.Bench;

/// <summary>
/// Times a big level from its file to its first headless frame, phase by phase: reading,
/// checking, building the scene, loading it (creation and activation of every object), the first frame. Run with --big-level-load ROWS WIDTH.
/// </summary>
internal static class BigLevelLoad
{
    public static int Run(int rows, int width, TextWriter output)
    {
        // The process id keeps benchmarks running at the same time from overwriting or deleting
        // each other's file.
        string path = Path.Combine(Path.GetTempPath(), $"morrow-big-{rows}x{width}-{Environment.ProcessId}.json");
        File.WriteAllText(path, BigLevel.Json(rows, width));
        try
        {
            var bought = new MemorySaveStore();
            WorldRun.WriteEverythingBought(bought, LevelGame.Read(path));
            Time(path, "fresh", new MemorySaveStore(), output);
            Time(path, "all bought", bought, output);
            return 0;
        }
        finally
        {
            File.Delete(path);
        }
    }

    private static void Time(string path, string save, MemorySaveStore store, TextWriter output)
    {
        // Runs on while the other watch restarts for each phase, so the total also takes in the
        // cell count after the first frame, which no phase includes.
        var total = Stopwatch.StartNew();
        var watch = Stopwatch.StartNew();
        var data = LevelFileReader.Read(path);
        var read = watch.Elapsed;
        watch.Restart();
        var layout = LevelLayout.Create(data);
        var checkedIn = watch.Elapsed;
        watch.Restart();
        var host = new GameHost(store);
        var scene = host.NewScene("big");
        LevelBuilder.Build(scene, layout);
        var built = watch.Elapsed;
        watch.Restart();
        scene.Load();
        var loaded = watch.Elapsed;
        watch.Restart();
        host.Step(1f / 60f);
        var frame = watch.Elapsed;
        int open = scene.FindAll<Cell>().Count(c => c.Object.ActiveSelf);
        output.WriteLine($"{layout.Islands.Count} islands, {save} ({open} cells open): read {Ms(read)}, checked {Ms(checkedIn)}, " +
                         $"built {Ms(built)}, loaded {Ms(loaded)}, first frame {Ms(frame)}; total {Ms(total.Elapsed)}");
    }

    /// <summary>
    /// Rounds to whole milliseconds: a phase of 0.4 ms prints as 0, and the printed phases need not
    /// add up to the total.
    /// </summary>
    private static string Ms(TimeSpan time) => $"{time.TotalMilliseconds:0} ms";
}
