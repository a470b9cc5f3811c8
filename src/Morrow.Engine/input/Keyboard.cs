using System.Numerics;

namespace Morrow.Engine.Input;

/// <summary>
/// The game's keys that went down in this frame, and the way the walking keys or a stick point:
/// screen right is +x, screen up is +y, no longer than 1, zero when nothing steers.
/// </summary>
public sealed class Keyboard
{
    private GameKeys _pressed;

    public bool WasPressed(GameKeys key) => (_pressed & key) != 0;

    public Vector2 Walk { get; private set; }

    internal void BeginFrame(GameKeys pressed, Vector2 walk)
    {
        _pressed = pressed;
        Walk = Steering.Clamp(walk);
    }
}
