using BenchmarkDotNet.Attributes;
using Morrow.Engine;

namespace Morrow.Bench;

/// <summary>
/// One host frame of the sandbox level, headless, while a scripted thumb drags the character
/// about: everything the game runs in a frame but drawing.
/// </summary>
[MemoryDiagnoser]
public class SandboxFrameBenchmark
{
    private GameHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new GameHost();
        SandboxRun.WarmUp(SandboxRun.Load(_host), Frame);
    }

    [Benchmark]
    public void Frame() => _host.Step(1f / 60f);
}
