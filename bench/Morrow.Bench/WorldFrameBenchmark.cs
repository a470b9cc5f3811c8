using BenchmarkDotNet.Attributes;
using Morrow.Engine;

namespace Morrow.Bench;

/// <summary>
/// One host frame of the whole starter world, every cell bought, headless, while a scripted
/// thumb tours it and works the money tree: everything the game runs in a frame but drawing.
/// </summary>
[MemoryDiagnoser]
public class WorldFrameBenchmark
{
    private GameHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = WorldRun.NewHost();
        WorldRun.WarmUp(_host, WorldRun.Load(_host), Frame);
    }

    [Benchmark]
    public void Frame() => _host.Step(1f / 60f);
}
