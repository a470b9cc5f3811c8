using BenchmarkDotNet.Attributes;

namespace Morrow.Bench;

/// <summary>
/// One headless frame of the whole bought world on the save store on disk, with 100, 300 or
/// 1,000 money stacks in the air flying onto the character: the frames of a busy player.
/// Also with the save written within the frame, as before the writer thread, and in memory,
/// which shows what saving costs.
/// </summary>
[MemoryDiagnoser]
public class StacksInFlightBenchmark
{
    private StacksInFlight _world = null!;

    [Params(100, 300, 1_000)]
    public int Stacks { get; set; }

    [Params(SaveStore.File, SaveStore.FileInFrame, SaveStore.Memory)]
    public SaveStore Store { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new StacksInFlight(Stacks, Store);
        _world.WarmUp();
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public void Frame() => _world.Frame();
}
