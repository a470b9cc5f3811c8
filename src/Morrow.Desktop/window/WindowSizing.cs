namespace Morrow.Desktop.Window;

/// <summary>
/// The window's size in the screen's pixels, worked out from the size asked for in points (the
/// game's 540 x 960, the legible least of <see cref="DesktopWindow.MinWidth"/> x
/// <see cref="DesktopWindow.MinHeight"/>) and the screen's content scale: pixels to a point, 2
/// on a 192 dpi screen. The game draws and lays out in pixels and its canvases fit the pixels,
/// so a window of twice the pixels shows the same interface at the same size to the eye, drawn
/// at the screen's full resolution. Sizes are fitted to the screen, keeping their shape.
/// </summary>
public readonly record struct WindowSizing(float Scale, int Width, int Height, int MinWidth, int MinHeight)
{
    /// <summary>The largest content scale taken; a screen reporting more is drawn at this.</summary>
    public const float LargestScale = 4f;

    /// <param name="pointWidth">The width asked for, in points.</param>
    /// <param name="pointHeight">The height asked for, in points.</param>
    /// <param name="contentScale">The screen's pixels to a point. Below 1 (or unknown) counts as 1: text needs its pixels to stay legible.</param>
    /// <param name="screenWidth">The screen's width in pixels; 0 or less when unknown.</param>
    /// <param name="screenHeight">The screen's height in pixels; 0 or less when unknown.</param>
    public static WindowSizing For(int pointWidth, int pointHeight, float contentScale, int screenWidth, int screenHeight)
    {
        float scale = ScaleOf(contentScale);
        var (width, height) = WindowFit.Fit(Pixels(pointWidth, scale), Pixels(pointHeight, scale), screenWidth, screenHeight);
        var (minWidth, minHeight) = WindowFit.Fit(Pixels(DesktopWindow.MinWidth, scale), Pixels(DesktopWindow.MinHeight, scale),
            screenWidth, screenHeight);
        return new WindowSizing(scale, width, height, minWidth, minHeight);
    }

    /// <summary>A content scale as the window takes it: from 1 to <see cref="LargestScale"/>.</summary>
    public static float ScaleOf(float contentScale) =>
        float.IsFinite(contentScale) ? Math.Clamp(contentScale, 1f, LargestScale) : 1f;

    private static int Pixels(int points, float scale) => Math.Max(1, (int)MathF.Round(points * scale));
}
