namespace Morrow.Desktop.Window;

/// <summary>How the desktop window opens: a resizable portrait window by default.</summary>
public sealed record WindowOptions
{
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public string Title { get; init; } = "Morrow Isles";
    /// <summary>The class the desktop groups the window by (and finds its launcher and icon under).</summary>
    public string ClassName { get; init; } = "morrow-isles";
    /// <summary>Ask for 4x multisampling; the window opens without it where the driver refuses.</summary>
    public bool Antialiasing { get; init; } = true;
    /// <summary>
    /// Draw multisampled on a renderer that runs on the processor too. Off by default: there it
    /// about halves the frame rate, so the window switches it off, and back on for a screenshot.
    /// </summary>
    public bool AntialiasingInSoftware { get; init; }
    public bool VSync { get; init; } = true;
    /// <summary>Frames per second the window paces itself to; 0 leaves pacing to vsync alone.</summary>
    public int TargetFps { get; init; } = 60;
    /// <summary>Open without showing the window (drawing and screenshots still work).</summary>
    public bool Hidden { get; init; }
    /// <summary>Raylib's own log lines; off but for warnings unless asked for.</summary>
    public bool VerboseLog { get; init; }
}
