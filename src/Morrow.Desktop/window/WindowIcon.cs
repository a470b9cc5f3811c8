using Raylib_cs;

namespace Morrow.Desktop.Window;

/// <summary>
/// The window's icon: the game's own picture (an island with its money tree on the sea), drawn by
/// tools/make-icon.py into content/icon/, the same file the builds for each system carry.
/// </summary>
public static class WindowIcon
{
    public const int Size = 64;

    public static string FilePath => Path.Combine(AppContext.BaseDirectory, "content", "icon", "morrow-isles.png");

    /// <summary>Sets the icon on the open window (the platform keeps its own copy); false when the picture is missing.</summary>
    public static bool Set()
    {
        if (!File.Exists(FilePath))
            return false;
        var image = Raylib.LoadImage(FilePath);
        if (!Raylib.IsImageValid(image))
            return false;
        // A 256-pixel icon passes what one X request may carry, and the window would show none.
        Raylib.ImageResize(ref image, Size, Size);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
        return true;
    }
}
