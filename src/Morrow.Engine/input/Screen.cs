namespace Morrow.Engine.Input;

/// <summary>A rectangle in screen pixels, measured from the bottom-left corner.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    public float Top => Y + Height;
    public float Right => X + Width;
}

/// <summary>Size of the screen in pixels and the part of it that no notch or rounded corner covers.</summary>
public sealed class Screen
{
    private ScreenRect? _safeArea;

    public int Width { get; set; } = 540;
    public int Height { get; set; } = 960;

    /// <summary>Pixels hidden at the top by a (simulated) notch.</summary>
    public float SafeInsetTop { get; set; }

    public ScreenRect SafeArea
    {
        get => _safeArea ?? new ScreenRect(0, 0, Width, Height - SafeInsetTop);
        set => _safeArea = value;
    }
}
