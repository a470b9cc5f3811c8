using BenchmarkDotNet.Attributes;

namespace Morrow.Bench;

/// <summary>
/// One headless frame of the whole bought world on the save store on disk, with 100, 300 or
/// 1,000 money stacks in the air flying onto the character: the frames of a busy player.
/// </summary>
[MemoryDiagnoser]
public class StacksInFlightBenchmark
{
    private StacksInFlight _world = null!;

    [Params(100, 300, 1_000)]
    public int Stacks { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new StacksInFlight(Stacks);
        _world.WarmUp();
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public void Frame() => _world.Frame();
}
