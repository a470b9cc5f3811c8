using Morrow.Desktop.Audio;
using Morrow.Desktop.Cli;
using Morrow.Desktop.Rendering;
using Morrow.Desktop.Window;
using Morrow.Engine;
using Morrow.Engine.Audio;
using Morrow.Engine.Diagnostics;
using Morrow.Engine.Input;
using Morrow.Engine.Settings;

namespace Morrow.Desktop.Run;

/// <summary>The run loop's surface on the desktop window: its pointer, size and frame time, and the scene drawn into it.</summary>
public sealed class WindowSurface : IGameSurface, IWindowControls, IDisposable
{
    private readonly DesktopWindow _window;
    private readonly SceneRenderer _renderer;
    private Scene? _lastDrawn;
    private RaylibAudio? _audio;
    private GameSettings? _settings;
    private WindowPlacement? _lastWindowed;
    private bool _keepsPlacement;
    private bool _fullScreenSeen;

    private WindowSurface(DesktopWindow window, SceneRenderer renderer)
    {
        _window = window;
        _renderer = renderer;
    }

    /// <summary>Opens the window at the run's size; fails when there is no display to open it on.</summary>
    public static WindowSurface Open(RunOptions options)
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) &&
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw new WindowUnavailableException("There is no display to open the window on (DISPLAY is not set).");
        DesktopWindow window;
        try
        {
            window = new DesktopWindow(new Screen(), new WindowOptions { Width = options.Width, Height = options.Height });
        }
        catch (InvalidOperationException e)
        {
            throw new WindowUnavailableException(e.Message, e);
        }
        try
        {
            return new WindowSurface(window, new SceneRenderer());
        }
        catch
        {
            window.Dispose();
            throw;
        }
    }

    public bool ShouldClose => _window.ShouldClose;

    public bool IsPaused => _window.IsMinimised;

    public float FrameTime => _window.FrameTime;

    public void WaitWhilePaused() => _window.Idle();

    public void UpdateScreen(Screen screen)
    {
        int width = _window.Width, height = _window.Height;
        if (width <= 0 || height <= 0)
            return;
        screen.SetSize(width, height);
    }

    public PointerSample ReadPointer() => _window.ReadPointer();

    public GameKeys ReadKeys() => _window.ReadKeys();

    public string? TakeDroppedFile() => _window.TakeDroppedFile();

    public System.Numerics.Vector2 ReadWalk() => _window.ReadWalk();

    public IAudioOutput OpenAudio(GameLog log) => _audio ??= new RaylibAudio(log);

    public void TellProblems(GameLog log)
    {
        if (_renderer.Text.Problem is { } problem)
            log.Warning(problem);
    }

    void IGameSurface.UseSettings(GameSettings settings, bool keepPlacement) => KeepSettings(settings, keepPlacement);

    void IGameSurface.LeaveSettings() => RecordPlacement();

    public IWindowControls Window => this;

    public bool IsFullScreen => _window.IsFullScreen;

    public void ToggleFullScreen() => _window.ToggleFullScreen();

    public void Draw(Scene? scene)
    {
        _lastDrawn = scene;
        _window.BeginFrame();
        _renderer.Draw(scene);
        _window.EndFrame();
        FollowWindow();
    }

    /// <summary>
    /// From now on a switch of full screen, however made (F11, the pause menu), goes to the
    /// settings. A player's window (<paramref name="keepPlacement"/>) is first placed where the
    /// settings last left it, when that lies on a screen present now, and made full screen when
    /// it was; its place in a window is kept for the settings too.
    /// </summary>
    public void KeepSettings(GameSettings settings, bool keepPlacement)
    {
        _settings = settings;
        _keepsPlacement = keepPlacement;
        if (keepPlacement)
        {
            if (settings.Window is { } place)
                _window.TryPlace(place);
            if (settings.FullScreen != _window.IsFullScreen)
                _window.ToggleFullScreen();
        }
        _fullScreenSeen = _window.IsFullScreen;
        FollowWindow();
    }

    /// <summary>A player's window: its last place in a window (not full screen, not minimised) goes to the settings.</summary>
    public void RecordPlacement()
    {
        if (_settings is not null && _keepsPlacement && _lastWindowed is { } place)
            _settings.Window = place;
    }

    // Once a frame, allocating nothing: a switch of full screen is kept at once, the place only remembered.
    private void FollowWindow()
    {
        if (_settings is null)
            return;
        bool fullScreen = _window.IsFullScreen;
        if (fullScreen != _fullScreenSeen)
        {
            _fullScreenSeen = fullScreen;
            _settings.FullScreen = fullScreen;
        }
        if (!fullScreen && !_window.IsMinimised)
            _lastWindowed = _window.Placement;
    }

    /// <summary>
    /// Draws the last frame's scene again, as it stands, and writes it to <paramref name="path"/>
    /// as PNG: antialiased whenever the window can be, also where play draws without it for speed.
    /// </summary>
    public void CaptureScreenshot(string path)
    {
        _window.Antialiased = true;
        _window.BeginFrame();
        try
        {
            _renderer.Draw(_lastDrawn);
            _window.CaptureScreenshot(path);
        }
        catch (IOException e)
        {
            throw new RunRefusedException("--screenshot: " + e.Message, e);
        }
        finally
        {
            _window.EndFrame();
        }
    }

    public void Dispose()
    {
        _audio?.Dispose();
        _renderer.Dispose();
        _window.Dispose();
    }
}
