using BenchmarkDotNet.Attributes;
using Morrow.Engine;

namespace Morrow.Bench;

/// <summary>
/// One physics step (a host frame of exactly 0.02 s) of a field of thrown money stacks with a
/// character walking among zones. Sizes up to four times apart: the broad phase keeps the cost
/// growing with the number of stacks, not with its square.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    private GameHost _host = null!;

    [Params(500, 1_000, 2_000)]
    public int Stacks { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = MoneyField.Build(Stacks);
        _host.RunSeconds(3f, Time.PhysicsStep); // every stack has landed and been thrown again
    }

    [Benchmark]
    public void Step() => _host.Step(Time.PhysicsStep);
}
