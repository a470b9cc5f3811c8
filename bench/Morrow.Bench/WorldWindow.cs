using Morrow.Desktop.Rendering;
using Morrow.Desktop.Window;
using Morrow.Engine;

namespace Morrow.Bench;

/// <summary>How a benchmark window multisamples.</summary>
public enum Multisampling
{
    /// <summary>As the game's window: 4x, but off on a software rasteriser.</summary>
    AsTheGame,
    /// <summary>4x, also on a software rasteriser.</summary>
    Always,
    Never,
}

/// <summary>
/// The bought world in a real 540 x 960 window, by default without vsync or pacing: one call of
/// <see cref="Frame"/> is a whole frame as the game runs it, the host's step with the
/// renderer's drawing, and the buffers swapped. Needs a display.
/// </summary>
internal sealed class WorldWindow : IDisposable
{
    private readonly DesktopWindow _window;

    /// <param name="multisampling">How the window antialiases.</param>
    /// <param name="paced">Vsync and a 60 fps target, as the game's window; otherwise as fast as it goes.</param>
    /// <param name="world">The world bought and toured.</param>
    public WorldWindow(Multisampling multisampling = Multisampling.AsTheGame, bool paced = false, World world = World.Starter)
    {
        Host = WorldRun.NewHost(world);
        var options = new WindowOptions
        {
            Antialiasing = multisampling != Multisampling.Never,
            AntialiasingInSoftware = multisampling == Multisampling.Always,
            VSync = paced,
            TargetFps = paced ? 60 : 0,
        };
        _window = new DesktopWindow(Host.Screen, options);
        Renderer = new SceneRenderer();
        Host.Draw = DrawScene;
        Tour = WorldRun.Load(Host, world);
    }

    public GameHost Host { get; }

    /// <summary>How the window's frames kept to time.</summary>
    public Morrow.Engine.Diagnostics.FrameTiming Timing => _window.Timing;

    public WorldTour Tour { get; }

    public SceneRenderer Renderer { get; }

    /// <summary>What the window draws with: the renderer's name and whether it multisamples.</summary>
    public string Describe() =>
        $"{_window.RendererName ?? "unknown renderer"}, {(_window.Antialiased ? "4x multisampling" : "no multisampling")}";

    /// <summary>Whether the window multisamples.</summary>
    public bool Antialiased => _window.Antialiased;

    public void Frame()
    {
        _window.BeginFrame();
        Host.Step(1f / 60f);
        _window.EndFrame();
    }

    public void Dispose()
    {
        Renderer.Dispose();
        _window.Dispose();
    }

    private void DrawScene() => Renderer.Draw(Host.Scene);
}
