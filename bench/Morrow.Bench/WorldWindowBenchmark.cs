using BenchmarkDotNet.Attributes;

namespace Morrow.Bench;

/// <summary>
/// One whole frame of a bought world (the starter level, or 300 islands) in a real 540 x 960 window, as the game runs it
/// but without waiting for vsync (see <see cref="WorldWindow"/>): with the game's multisampling
/// (off on a software rasteriser) and with 4x multisampling kept on whatever the renderer. Its
/// mean is the frame time the window could reach unpaced. Needs a display: run under xvfb-run.
/// </summary>
[MemoryDiagnoser]
public class WorldWindowBenchmark
{
    private WorldWindow _world = null!;

    [Params(Multisampling.AsTheGame, Multisampling.Always)]
    public Multisampling Multisampling { get; set; }

    [Params(World.Starter, World.Islands300)]
    public World World { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new WorldWindow(Multisampling, world: World);
        if (Multisampling == Multisampling.Always && !_world.Antialiased)
            throw new InvalidOperationException("The window could not multisample: the case would measure the other one.");
        Console.WriteLine("// World window: " + _world.Describe());
        WorldRun.WarmUp(_world.Host, _world.Tour, Frame);
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public void Frame() => _world.Frame();
}
