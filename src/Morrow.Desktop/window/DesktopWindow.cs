using System.Numerics;
using Morrow.Engine.Input;
using Morrow.Engine.Settings;
using Raylib_cs;

namespace Morrow.Desktop.Window;

/// <summary>
/// The game's native window and its OpenGL 3.3 core context. One frame is
/// <see cref="BeginFrame"/>, the game's step and drawing, then <see cref="EndFrame"/>. Only one
/// window can be open in a process.
/// </summary>
public sealed class DesktopWindow : IDisposable
{
    /// <summary>The smallest window whose texts stay legible: a third of the 1080 x 1920 reference canvas each way.</summary>
    public const int MinWidth = 360;
    public const int MinHeight = 640;

    private readonly Screen _screen;
    private readonly FramePacer? _pacer;
    private readonly WindowInput _input;
    private bool _inFrame;
    private bool _disposed;
    private bool _antialiased;

    /// <param name="screen">Kept at the window's size at every <see cref="BeginFrame"/>.</param>
    public DesktopWindow(Screen screen, WindowOptions? options = null)
    {
        if (Raylib.IsWindowReady()) throw new InvalidOperationException("A desktop window is already open.");
        options ??= new WindowOptions();
        _screen = screen;
        Raylib.SetTraceLogLevel(options.VerboseLog ? TraceLogLevel.Info : TraceLogLevel.Warning);
        CanAntialias = options.Antialiasing && TryOpen(options, antialiasing: true);
        if (!CanAntialias && !TryOpen(options, antialiasing: false))
            throw new InvalidOperationException("The window could not be opened: no display or no OpenGL 3.3 driver.");
        RendererName = GlDriver.RendererName();
        IsSoftwareRenderer = GlDriver.IsSoftware(RendererName);
        Antialiased = CanAntialias && (!IsSoftwareRenderer || options.AntialiasingInSoftware);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        WindowIcon.Set();
        FitToScreen();
        // Our own schedule rather than the library's, whose waits lose their overshoot every frame.
        if (options.TargetFps > 0) _pacer = new FramePacer(options.TargetFps);
        _input = new WindowInput();
        UpdateScreen();
    }

    /// <summary>The window was opened with 4x multisampling.</summary>
    public bool CanAntialias { get; }

    /// <summary>Drawing is multisampled now; only a window that <see cref="CanAntialias"/> can be.</summary>
    public bool Antialiased
    {
        get => _antialiased;
        set
        {
            _antialiased = value && CanAntialias;
            if (CanAntialias) GlDriver.SetMultisampling(_antialiased);
        }
    }

    /// <summary>The OpenGL renderer as its driver names it; null when unknown.</summary>
    public string? RendererName { get; }

    /// <summary>The renderer draws on the processor (a software rasteriser), where multisampling costs about half the frame rate.</summary>
    public bool IsSoftwareRenderer { get; }

    /// <summary>The close button was pressed (or the platform asked the window to close).</summary>
    public bool ShouldClose => Raylib.WindowShouldClose();

    /// <summary>Minimised: the caller should pause the game and keep calling <see cref="Idle"/>.</summary>
    public bool IsMinimised => Raylib.IsWindowMinimized();

    public bool IsFullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public int Width => Raylib.GetScreenWidth();
    public int Height => Raylib.GetScreenHeight();

    /// <summary>Seconds the last frame took on the wall clock.</summary>
    public float FrameTime => Raylib.GetFrameTime();

    /// <summary>Handles F11 (full screen), brings the screen's size up to date and starts drawing.</summary>
    public void BeginFrame()
    {
        if (_inFrame) throw new InvalidOperationException("BeginFrame called twice without EndFrame.");
        if (_input.WasPressed(KeyboardKey.F11)) ToggleFullScreen();
        UpdateScreen();
        Raylib.BeginDrawing();
        _inFrame = true;
    }

    /// <summary>Shows the frame, reads the next input events and, when paced, waits until the next frame is due.</summary>
    public void EndFrame()
    {
        if (!_inFrame) throw new InvalidOperationException("EndFrame called without BeginFrame.");
        Raylib.EndDrawing();
        _input.TakeKeys();
        _inFrame = false;
        _pacer?.WaitForNextFrame();
    }

    /// <summary>While minimised: reads input events and waits a little instead of drawing.</summary>
    public void Idle()
    {
        Raylib.PollInputEvents();
        _input.TakeKeys();
        Thread.Sleep(50);
    }

    public void ToggleFullScreen() => Raylib.ToggleBorderlessWindowed();

    /// <summary>The first file dropped onto the window since the last call (a save is loaded one at a time); null when none was.</summary>
    public unsafe string? TakeDroppedFile()
    {
        if (!Raylib.IsFileDropped())
            return null;
        var files = Raylib.LoadDroppedFiles();
        try
        {
            return files.Count == 0 ? null : System.Runtime.InteropServices.Marshal.PtrToStringUTF8((IntPtr)files.Paths[0]);
        }
        finally
        {
            Raylib.UnloadDroppedFiles(files);
        }
    }

    /// <summary>The game's keys pressed since the last frame, taps inside it too (see <see cref="WindowInput"/>).</summary>
    public GameKeys ReadKeys() => _input.ReadKeys();

    /// <summary>Where the window stands on the desktop and its size, in screen pixels.</summary>
    public WindowPlacement Placement
    {
        get
        {
            var position = Raylib.GetWindowPosition();
            return new WindowPlacement((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }
    }

    /// <summary>Moves and sizes the window to <paramref name="placement"/> when it lies wholly on a screen present now; false when it does not.</summary>
    public bool TryPlace(WindowPlacement placement)
    {
        int count = Math.Clamp(Raylib.GetMonitorCount(), 0, 16);
        Span<WindowPlacement> screens = stackalloc WindowPlacement[count];
        for (int i = 0; i < count; i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            screens[i] = new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
        }
        if (placement.Width < MinWidth || placement.Height < MinHeight || !WindowPlacementCheck.FitsAScreen(placement, screens))
            return false;
        Raylib.SetWindowSize(placement.Width, placement.Height);
        Raylib.SetWindowPosition(placement.X, placement.Y);
        UpdateScreen();
        return true;
    }

    public Vector2 ReadWalk() => _input.ReadWalk();

    /// <summary>The primary pointer (left mouse button) in pixels from the bottom-left corner.</summary>
    public PointerSample ReadPointer() => _input.ReadPointer();

    /// <summary>
    /// Writes what has been drawn so far in this frame to <paramref name="path"/> as PNG, making its
    /// folder. Call after drawing and before <see cref="EndFrame"/>.
    /// </summary>
    public void CaptureScreenshot(string path)
    {
        if (!_inFrame) throw new InvalidOperationException("A screenshot is taken inside a frame, after drawing and before EndFrame.");
        ScreenCapture.WritePng(path);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (_inFrame) Raylib.EndDrawing();
        _input.Dispose();
        Raylib.CloseWindow();
    }

    // A window asked for larger than the screen it opens on is shrunk to fit, keeping its shape, and centred.
    private static void FitToScreen()
    {
        int monitor = Raylib.GetCurrentMonitor();
        int screenWidth = Raylib.GetMonitorWidth(monitor), screenHeight = Raylib.GetMonitorHeight(monitor);
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        var (fitWidth, fitHeight) = WindowFit.Fit(width, height, screenWidth, screenHeight);
        if (fitWidth == width && fitHeight == height)
            return;
        Raylib.SetWindowSize(fitWidth, fitHeight);
        Raylib.SetWindowPosition((screenWidth - fitWidth) / 2, (screenHeight - fitHeight) / 2);
    }

    private void UpdateScreen()
    {
        int width = Raylib.GetScreenWidth();
        int height = Raylib.GetScreenHeight();
        // A minimised window reports no size; the game keeps the last one.
        if (width <= 0 || height <= 0) return;
        _screen.SetSize(width, height);
    }

    private static bool TryOpen(WindowOptions options, bool antialiasing)
    {
        var flags = ConfigFlags.ResizableWindow;
        if (antialiasing) flags |= ConfigFlags.Msaa4xHint;
        if (options.VSync) flags |= ConfigFlags.VSyncHint;
        if (options.Hidden) flags |= ConfigFlags.HiddenWindow;
        Raylib.SetConfigFlags(flags);
        // The window library names the window's class (WM_CLASS on X11) after the title it opens
        // with, once; the title the player sees is set right after.
        Raylib.InitWindow(options.Width, options.Height, options.ClassName);
        // A failed open has already released the platform; closing would touch a context that never existed.
        if (!Raylib.IsWindowReady())
            return false;
        Raylib.SetWindowTitle(options.Title);
        return true;
    }
}
