using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Input;

namespace Morrow.Desktop.Run;

/// <summary>
/// No window: a screen of a fixed size, nothing drawn, never paused. The pointer stays up
/// unless a script plays it (an autopilot, a test), asked with the 1-based frame number.
/// </summary>
public sealed class HeadlessSurface : IGameSurface
{
    private readonly int _width;
    private readonly int _height;
    private readonly Func<int, PointerSample>? _pointerScript;
    private int _frame;

    public HeadlessSurface(int width, int height, Func<int, PointerSample>? pointerScript = null)
    {
        _width = width;
        _height = height;
        _pointerScript = pointerScript;
    }

    public bool ShouldClose => false;

    public bool IsPaused => false;

    public float FrameTime => Cli.RunOptions.FixedFrameTime;

    public void WaitWhilePaused()
    {
    }

    public void UpdateScreen(Screen screen)
    {
        screen.SetSize(_width, _height);
    }

    public PointerSample ReadPointer()
    {
        _frame++;
        return _pointerScript?.Invoke(_frame) ?? new PointerSample(false, Vector2.Zero);
    }

    public void Draw(Scene? scene)
    {
    }
}
