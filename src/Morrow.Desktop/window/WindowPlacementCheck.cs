using Morrow.Engine.Settings;

namespace Morrow.Desktop.Window;

/// <summary>Whether a window's remembered place may be taken again: only when it lies wholly on one screen present now.</summary>
public static class WindowPlacementCheck
{
    /// <param name="screens">The screens present, each as a place on the desktop.</param>
    public static bool FitsAScreen(WindowPlacement window, ReadOnlySpan<WindowPlacement> screens)
    {
        foreach (var screen in screens)
        {
            if (window.X >= screen.X && window.Y >= screen.Y &&
                (long)window.X + window.Width <= (long)screen.X + screen.Width &&
                (long)window.Y + window.Height <= (long)screen.Y + screen.Height)
                return true;
        }
        return false;
    }
}
