using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Input;

namespace Morrow.Desktop.Run;

/// <summary>
/// No window: a screen of a fixed size, nothing drawn, never paused. The pointer stays up and no
/// key is pressed unless a script plays them (an autopilot, a test), asked with the 1-based frame
/// number (the pointer is read first in a frame).
/// </summary>
public sealed class HeadlessSurface : IGameSurface
{
    private readonly int _width;
    private readonly int _height;
    private readonly Func<int, PointerSample>? _pointerScript;
    private readonly Func<int, GameKeys>? _keyScript;
    private readonly Func<int, Vector2>? _walkScript;
    private int _frame;

    public HeadlessSurface(int width, int height, Func<int, PointerSample>? pointerScript = null,
        Func<int, GameKeys>? keyScript = null, Func<int, Vector2>? walkScript = null)
    {
        _width = width;
        _height = height;
        _pointerScript = pointerScript;
        _keyScript = keyScript;
        _walkScript = walkScript;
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

    public GameKeys ReadKeys() => _keyScript?.Invoke(_frame) ?? GameKeys.None;

    public Vector2 ReadWalk() => _walkScript?.Invoke(_frame) ?? Vector2.Zero;

    public void Draw(Scene? scene)
    {
    }
}
