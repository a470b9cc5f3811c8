using System.Diagnostics;
using Morrow.Engine;
using Morrow.Engine.Persistence;
using Morrow.Game.World.Level;

namespace Morrow.Bench;

/// <summary>
/// Times a big level from its file to its first headless frame, phase by phase: reading,
/// checking, building and loading the scene, the first frame. Run with --big-level-load ROWS WIDTH.
/// </summary>
internal static class BigLevelLoad
{
    public static int Run(int rows, int width, TextWriter output)
    {
        string path = Path.Combine(Path.GetTempPath(), $"morrow-big-{rows}x{width}-{Environment.ProcessId}.json");
        File.WriteAllText(path, BigLevel.Json(rows, width));
        try
        {
            var total = Stopwatch.StartNew();
            var watch = Stopwatch.StartNew();
            var data = LevelFileReader.Read(path);
            var read = watch.Elapsed;
            watch.Restart();
            var layout = LevelLayout.Create(data);
            var checkedIn = watch.Elapsed;
            watch.Restart();
            var host = new GameHost(new MemorySaveStore());
            var scene = LevelGame.Load(host, layout);
            var loaded = watch.Elapsed;
            watch.Restart();
            host.Step(1f / 60f);
            var frame = watch.Elapsed;
            output.WriteLine($"{rows * width} islands, {scene.Roots.Count} top objects: read {Ms(read)}, checked {Ms(checkedIn)}, built and loaded {Ms(loaded)}, first frame {Ms(frame)}; total {Ms(total.Elapsed)}");
            return 0;
        }
        finally
        {
            File.Delete(path);
        }
    }

    private static string Ms(TimeSpan time) => $"{time.TotalMilliseconds:0} ms";
}
