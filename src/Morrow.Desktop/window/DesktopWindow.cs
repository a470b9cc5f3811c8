using System.Diagnostics;
using System.Numerics;
using Morrow.Engine.Diagnostics;
using Morrow.Engine.Input;
using Morrow.Engine.Settings;
using Raylib_cs;

namespace Morrow.Desktop.Window;

/// <summary>
/// The game's native window and its OpenGL 3.3 core context. One frame is
/// <see cref="BeginFrame"/>, the game's step and drawing, then <see cref="EndFrame"/>. Only one
/// window can be open in a process.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822",
    Justification = "The window's state is the library's; an instance stands for the one open window, so nothing reads it with none open.")]
public sealed class DesktopWindow : IDisposable
{
    /// <summary>The smallest window whose texts stay legible, in points: a third of the 1080 x 1920 reference canvas each way.</summary>
    public const int MinWidth = 360;
    public const int MinHeight = 640;

    private readonly Screen _screen;
    private readonly FramePacer? _pacer;
    private readonly WindowInput _input;
    private readonly FramePacer _backgroundPacer = new(BackgroundFramesPerSecond);
    private bool _wasSeen = true;
    private bool _inFrame;
    private bool _disposed;
    private bool _antialiased;
    private readonly long _opened = Stopwatch.GetTimestamp();
    private long _frameStart = Stopwatch.GetTimestamp();
    private long _lastShown;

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
        int monitor = Raylib.GetCurrentMonitor();
        Sizing = WindowSizing.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), ContentScale(),
            Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        Raylib.SetWindowMinSize(Sizing.MinWidth, Sizing.MinHeight);
        WindowIcon.Set();
        ApplySizing(monitor);
        // Our own schedule rather than the library's, whose waits lose their overshoot every frame.
        if (options.TargetFps > 0) _pacer = new FramePacer(options.TargetFps);
        _input = new WindowInput();
        Timing = new FrameTiming(1.0 / (options.TargetFps > 0 ? options.TargetFps : 60));
        UpdateScreen();
    }

    /// <summary>The window's size in pixels as it opened, its least size and the screen's content scale it was drawn at.</summary>
    public WindowSizing Sizing { get; }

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

    /// <summary>Frames a second while nobody can see the window, for a game that keeps running then.</summary>
    public const int BackgroundFramesPerSecond = 4;

    /// <summary>How long <see cref="Idle"/> waits for the window's events before it lets the caller look again.</summary>
    public static readonly TimeSpan IdleWait = TimeSpan.FromMilliseconds(100);

    /// <summary>
    /// Someone may be looking at the window: it is not minimised (the library's iconify events),
    /// not hidden, and holds the focus (its focus events). Under X without a window manager a
    /// window unmapped or covered never reads as minimised; it only loses the focus. While
    /// unseen the caller stops the game and calls <see cref="Idle"/>, or keeps it running at
    /// <see cref="BackgroundFramesPerSecond"/>.
    /// </summary>
    public bool IsSeen => Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized() && !Raylib.IsWindowHidden();

    public bool IsFullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public bool IsMinimised => Raylib.IsWindowMinimized();

    public int Width => Raylib.GetScreenWidth();
    public int Height => Raylib.GetScreenHeight();

    /// <summary>Seconds from the start of the frame before to the start of this one, on a steady clock.</summary>
    public float FrameTime { get; private set; }

    /// <summary>Seconds on the steady clock the frames are timed by.</summary>
    public double Now => Stopwatch.GetElapsedTime(_opened).TotalSeconds;

    /// <summary>Handles F11 (full screen), brings the screen's size up to date and starts drawing.</summary>
    public void BeginFrame()
    {
        if (_inFrame) throw new InvalidOperationException("BeginFrame called twice without EndFrame.");
        if (_input.WasPressed(KeyboardKey.F11)) ToggleFullScreen();
        UpdateScreen();
        Raylib.BeginDrawing();
        _inFrame = true;
    }

    /// <summary>
    /// Finishes the frame's drawing, waits (when paced) until it is due and only then shows it,
    /// so the moment it shows keeps to the schedule however long drawing took within the
    /// budget; then reads the next input events.
    /// </summary>
    public void EndFrame()
    {
        if (!_inFrame) throw new InvalidOperationException("EndFrame called without BeginFrame.");
        _inFrame = false;
        Rlgl.DrawRenderBatchActive();
        // Waiting for the drawing itself, not only its commands: a renderer on the processor
        // draws on its own threads, and would otherwise finish inside the swap, after the deadline.
        if (_pacer is not null) GlDriver.Finish();
        long drawn = Stopwatch.GetTimestamp();
        bool seen = IsSeen;
        WaitForNextFrame(seen);
        long due = Stopwatch.GetTimestamp();
        Raylib.SwapScreenBuffer();
        long shown = Stopwatch.GetTimestamp();
        if (seen)
        {
            var pacer = _pacer;
            Timing.Add(_lastShown != 0 ? Stopwatch.GetElapsedTime(_lastShown, shown).TotalSeconds : -1.0,
                Stopwatch.GetElapsedTime(_frameStart, drawn).TotalSeconds, Stopwatch.GetElapsedTime(due, shown).TotalSeconds,
                pacer is null || pacer.LastWasBehind, pacer is null ? 0.0 : (double)pacer.LastOvershoot / Stopwatch.Frequency);
        }
        _lastShown = seen ? shown : 0;
        Raylib.PollInputEvents();
        _input.TakeKeys();
        StartFrame(shown);
    }

    /// <summary>
    /// A frame that shows nothing new: the last one drawn stays on the screen. Reads the input
    /// events and F11 as a drawn frame would and, when paced, waits until the next frame is due.
    /// </summary>
    public void SkipFrame()
    {
        if (_inFrame) throw new InvalidOperationException("SkipFrame called inside a frame.");
        if (_input.WasPressed(KeyboardKey.F11)) ToggleFullScreen();
        WaitForNextFrame(IsSeen);
        _lastShown = 0;
        Raylib.PollInputEvents();
        _input.TakeKeys();
        StartFrame(Stopwatch.GetTimestamp());
    }

    /// <summary>How the frames shown kept to time: intervals between them, the frames' own work, the swaps.</summary>
    public FrameTiming Timing { get; }

    // Paced: at the window's rate while it is seen, at the background's while it is not.
    private void WaitForNextFrame(bool seen)
    {
        if (_pacer is null) return;
        var pacer = seen ? _pacer : _backgroundPacer;
        if (seen != _wasSeen) pacer.Restart();
        _wasSeen = seen;
        pacer.WaitForNextFrame();
    }

    private void StartFrame(long now)
    {
        FrameTime = (float)Stopwatch.GetElapsedTime(_frameStart, now).TotalSeconds;
        _frameStart = now;
    }


    /// <summary>
    /// While nobody can see the window and the game stands: waits a while for the window's events
    /// (the library has no wait that a stop signal could cut short), then reads them. The frame
    /// after it is timed from the end of the wait, as if no time had passed.
    /// </summary>
    public void Idle()
    {
        Thread.Sleep(IdleWait);
        Raylib.PollInputEvents();
        _input.TakeKeys();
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

    /// <summary>Where the window stands on the desktop and its size, in the window library's screen coordinates (pixels but on macOS).</summary>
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
        if (placement.Width < Sizing.MinWidth || placement.Height < Sizing.MinHeight || !WindowPlacementCheck.FitsAScreen(placement, screens))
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

    // The window takes its pixels (the size asked for at the screen's scale, fitted to the screen)
    // and is centred on its screen when that changed its size.
    private void ApplySizing(int monitor)
    {
        if (Sizing.Width == Raylib.GetScreenWidth() && Sizing.Height == Raylib.GetScreenHeight())
            return;
        var at = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowSize(Sizing.Width, Sizing.Height);
        Raylib.SetWindowPosition((int)at.X + (Raylib.GetMonitorWidth(monitor) - Sizing.Width) / 2,
            (int)at.Y + (Raylib.GetMonitorHeight(monitor) - Sizing.Height) / 2);
    }

    // The screen's pixels to a point. The window library sizes windows in pixels on X11 and
    // Windows, so the game asks for its pixels itself there (without the library's high-density
    // flag, whose scaling of sizes and pointer goes wrong there once the window is resized). On
    // macOS it sizes them in points and the system scales what is drawn; the game stays at 1.
    private static float ContentScale() => OperatingSystem.IsMacOS() ? 1f : Raylib.GetWindowScaleDPI().X;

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
