namespace Morrow.Desktop.Window;

/// <summary>The size a window asked for takes on a screen: itself when it fits, else the largest of its shape that does.</summary>
public static class WindowFit
{
    /// <summary>
    /// <paramref name="width"/> x <paramref name="height"/>, shrunk to fit
    /// <paramref name="screenWidth"/> x <paramref name="screenHeight"/> with its aspect kept;
    /// unchanged when it fits or the screen's size is unknown (0 or less).
    /// </summary>
    public static (int Width, int Height) Fit(int width, int height, int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0 || (width <= screenWidth && height <= screenHeight))
            return (width, height);
        double scale = Math.Min((double)screenWidth / width, (double)screenHeight / height);
        return (Math.Max(1, (int)Math.Floor(width * scale)), Math.Max(1, (int)Math.Floor(height * scale)));
    }
}
