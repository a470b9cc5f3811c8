using Morrow.Desktop.Audio;
using Morrow.Desktop.Cli;
using Morrow.Desktop.Rendering;
using Morrow.Desktop.Rendering.Fonts;
using Morrow.Desktop.Rendering.Still;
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
    private readonly StillFrameSchedule _stillFrames = new();
    private readonly StillWorld _stillWorld = new();
    private GameKeys _lastKeys;

    private readonly bool _keepRunningInBackground;

    private WindowSurface(DesktopWindow window, SceneRenderer renderer, bool keepRunningInBackground)
    {
        _window = window;
        _renderer = renderer;
        _keepRunningInBackground = keepRunningInBackground;
    }

    /// <summary>Opens the window at the run's size; fails when there is no display to open it on.</summary>
    public static WindowSurface Open(RunOptions options)
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) &&
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw new WindowUnavailableException("There is no display to open the window on (DISPLAY is not set).");
        // The faces are rasterised while the window opens; only their textures wait for it.
        using var fonts = FontLoading.Start();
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
            // Rasterised at the base size while the window opened; a screen of a larger scale wants them larger.
            int atlasSize = TextRenderer.AtlasSizeFor(window.Sizing.Scale);
            using var scaled = atlasSize == fonts.AtlasSize ? null : FontLoading.Start(atlasSize);
            return new WindowSurface(window, new SceneRenderer(scaled ?? fonts), options.KeepRunningInBackground);
        }
        catch
        {
            window.Dispose();
            throw;
        }
    }

    public bool ShouldClose => _window.ShouldClose;

    /// <summary>
    /// Nobody can see the window (minimised, hidden or out of focus): the game's clock stops and
    /// nothing is drawn, unless the player keeps it running in the background, where the window
    /// paces itself to a few frames a second instead. Businesses earn by the wall clock either way.
    /// </summary>
    // The player's Background setting, or --keep-running-in-background for this run, keeps it playing unseen.
    public bool IsPaused => !_keepRunningInBackground && _settings?.KeepRunningInBackground != true && !_window.IsSeen;

    public float FrameTime => _window.FrameTime;

    public void WaitWhilePaused() => _window.Idle();

    public void UpdateScreen(Screen screen)
    {
        int width = _window.Width, height = _window.Height;
        if (width <= 0 || height <= 0)
            return;
        screen.SetSize(width, height);
    }

    public float PixelScale => _window.Sizing.Scale;

    public PointerSample ReadPointer() => _window.ReadPointer();

    public GameKeys ReadKeys() => _lastKeys = _window.ReadKeys();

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

    public FrameTiming Timing => _window.Timing;

    public bool IsFullScreen => _window.IsFullScreen;

    public void ToggleFullScreen() => _window.ToggleFullScreen();

    public void Draw(Scene? scene)
    {
        _lastDrawn = scene;
        if (scene is { Host.Paused: true })
        {
            DrawStill(scene);
            return;
        }
        _stillFrames.Forget();
        _stillWorld.Release();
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

    // The clock stands still, so the world does: it is drawn once into a texture, and from then on
    // only the interface over it, and only in the frames that can show something new.
    private void DrawStill(Scene scene)
    {
        var pointer = scene.Host.Pointer;
        if (!_stillFrames.ShouldDraw(_window.Now, new PointerSample(pointer.Held, pointer.Position), _lastKeys, _window.Width, _window.Height))
        {
            _window.SkipFrame();
            return;
        }
        _window.BeginFrame();
        if (_stillFrames.WorldIsStale) _stillWorld.Capture(_renderer, scene);
        _stillWorld.DrawWithInterface(_renderer, scene);
        _window.EndFrame();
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
            // A still frame is taken as the player sees it: the kept world under the interface.
            if (_stillWorld.HasWorld) _stillWorld.DrawWithInterface(_renderer, _lastDrawn);
            else _renderer.Draw(_lastDrawn);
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
        _stillWorld.Dispose();
        _renderer.Dispose();
        _window.Dispose();
    }
}
