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
    private int _width = 540;
    private int _height = 960;
    private float _safeInsetTop;

    /// <summary>Raised after the size, the inset or the safe area changed (not when set to the same value).</summary>
    public event Action? Changed;

    public int Width
    {
        get => _width;
        set { if (_width == value) return; _width = value; Changed?.Invoke(); }
    }

    public int Height
    {
        get => _height;
        set { if (_height == value) return; _height = value; Changed?.Invoke(); }
    }

    /// <summary>Pixels hidden at the top by a (simulated) notch.</summary>
    public float SafeInsetTop
    {
        get => _safeInsetTop;
        set { if (_safeInsetTop == value) return; _safeInsetTop = value; Changed?.Invoke(); }
    }

    public ScreenRect SafeArea
    {
        get => _safeArea ?? new ScreenRect(0, 0, Width, Height - SafeInsetTop);
        set { if (_safeArea == value) return; _safeArea = value; Changed?.Invoke(); }
    }

    /// <summary>Sets width and height together, raising <see cref="Changed"/> once.</summary>
    public void SetSize(int width, int height)
    {
        if (_width == width && _height == height) return;
        _width = width;
        _height = height;
        Changed?.Invoke();
    }
}
