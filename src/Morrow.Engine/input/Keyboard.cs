namespace Morrow.Engine.Input;

/// <summary>The game's keys that went down in this frame.</summary>
public sealed class Keyboard
{
    private GameKeys _pressed;

    public bool WasPressed(GameKeys key) => (_pressed & key) != 0;

    internal void BeginFrame(GameKeys pressed) => _pressed = pressed;
}
