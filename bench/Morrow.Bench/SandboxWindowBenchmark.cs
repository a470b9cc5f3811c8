using BenchmarkDotNet.Attributes;
using Morrow.Desktop.Rendering;
using Morrow.Desktop.Window;
using Morrow.Engine;

namespace Morrow.Bench;

/// <summary>
/// One whole frame of the sandbox in a real window, as the game runs it but without waiting for
/// vsync: the host's step with the renderer's drawing, and the buffers swapped. Its mean is the
/// frame time the window could reach unpaced. Needs a display: run under xvfb-run.
/// </summary>
[MemoryDiagnoser]
public class SandboxWindowBenchmark
{
    private GameHost _host = null!;
    private DesktopWindow _window = null!;
    private SceneRenderer _renderer = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new GameHost();
        _window = new DesktopWindow(_host.Screen, new WindowOptions { VSync = false, TargetFps = 0 });
        _renderer = new SceneRenderer();
        _host.Draw = DrawScene;
        SandboxRun.WarmUp(SandboxRun.Load(_host), Frame);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _renderer.Dispose();
        _window.Dispose();
    }

    [Benchmark]
    public void Frame()
    {
        _window.BeginFrame();
        _host.Step(1f / 60f);
        _window.EndFrame();
    }

    private void DrawScene() => _renderer.Draw(_host.Scene);
}
