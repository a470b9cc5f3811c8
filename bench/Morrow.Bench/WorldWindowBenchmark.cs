using BenchmarkDotNet.Attributes;

namespace Morrow.Bench;

/// <summary>
/// One whole frame of a bought world in a real 540 x 960 window, as the game runs it but without
/// waiting for vsync (see <see cref="WorldWindow"/>): the starter level with the game's
/// multisampling (off on a software rasteriser) and with 4x multisampling kept on whatever the
/// renderer, and the level of 300 islands as the game draws it. Its mean is the frame time the
/// window could reach unpaced. Needs a display: run under xvfb-run.
/// </summary>
[MemoryDiagnoser]
public class WorldWindowBenchmark
{
    /// <summary>The world drawn and how the window multisamples.</summary>
    public enum WindowCase
    {
        Starter,
        StarterMultisampled,
        Islands300,
    }

    private WorldWindow _world = null!;

    [Params(WindowCase.Starter, WindowCase.StarterMultisampled, WindowCase.Islands300)]
    public WindowCase Case { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var multisampling = Case == WindowCase.StarterMultisampled ? Multisampling.Always : Multisampling.AsTheGame;
        _world = new WorldWindow(multisampling, world: Case == WindowCase.Islands300 ? World.Islands300 : World.Starter);
        if (multisampling == Multisampling.Always && !_world.Antialiased)
            throw new InvalidOperationException("The window could not multisample: the case would measure the other one.");
        Console.WriteLine("// World window: " + _world.Describe());
        WorldRun.WarmUp(_world.Host, _world.Tour, Frame);
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public void Frame() => _world.Frame();
}
