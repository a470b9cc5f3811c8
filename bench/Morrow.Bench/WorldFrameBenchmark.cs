using BenchmarkDotNet.Attributes;
using Morrow.Engine;

namespace Morrow.Bench;

/// <summary>
/// One host frame of a whole world, every cell bought (the starter level, or 300 islands),
/// headless, while a scripted thumb tours it and works the money tree: everything the game runs
/// in a frame but drawing.
/// </summary>
[MemoryDiagnoser]
public class WorldFrameBenchmark
{
    private GameHost _host = null!;

    [Params(World.Starter, World.Islands300)]
    public World World { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = WorldRun.NewHost(World);
        WorldRun.WarmUp(_host, WorldRun.Load(_host, World), Frame);
    }

    [Benchmark]
    public void Frame() => _host.Step(1f / 60f);
}
