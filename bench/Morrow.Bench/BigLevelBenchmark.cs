using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Morrow.Engine;
using Morrow.Engine.Persistence;
using Morrow.Game.World.Level;

namespace Morrow.Bench;

/// <summary>
/// A big level from its file to its first headless frame: read, checked, built, loaded and
/// stepped once, on a fresh save. Rows of islands, each with its road and opener (<see cref="BigLevel"/>).
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 3)]
public class BigLevelBenchmark
{
    private string _path = null!;

    /// <summary>Islands: rows of 50.</summary>
    [Params(500, 2000)]
    public int Islands { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _path = Path.Combine(Path.GetTempPath(), $"morrow-big-{Islands}-{Environment.ProcessId}.json");
        File.WriteAllText(_path, BigLevel.Json(Islands / 50, 50));
    }

    [GlobalCleanup]
    public void Cleanup() => File.Delete(_path);

    [Benchmark]
    public int LoadAndFirstFrame()
    {
        var host = new GameHost(new MemorySaveStore());
        var scene = LevelGame.Load(host, LevelGame.Read(_path));
        host.Step(1f / 60f);
        return scene.Roots.Count;
    }
}
