using System.Numerics;
using Morrow.Engine.Input;
using Raylib_cs;

namespace Morrow.Desktop.Window;

/// <summary>
/// What the player does to the window, read once a frame: the primary pointer with the quick
/// clicks the library alone misses (counted on X11), the game's keys from the queue of presses
/// (a tap inside one frame counts), and the way to walk from WASD, the arrows or the first gamepad.
/// <see cref="TakeKeys"/> follows every read of the window's events.
/// </summary>
internal sealed class WindowInput : IDisposable
{
    private const int Gamepad = 0;

    private readonly X11ButtonListener? _buttons = X11ButtonListener.TryOpen();
    private readonly QuickPressFinder _quickPresses = new();
    private readonly KeyPresses _keys = new();

    /// <summary>Takes the keys pressed since the last read of events; call right after each read.</summary>
    public void TakeKeys() => _keys.TakeQueue();

    public bool WasPressed(KeyboardKey key) => _keys.WasPressed(key);

    /// <summary>Esc or a gamepad's Start pauses, F3 shows the frame rate, Enter or a gamepad's A confirms.</summary>
    public GameKeys ReadKeys()
    {
        var keys = GameKeys.None;
        if (_keys.WasPressed(KeyboardKey.Escape) || GamepadPressed(GamepadButton.MiddleRight)) keys |= GameKeys.Pause;
        if (_keys.WasPressed(KeyboardKey.F3)) keys |= GameKeys.FrameRate;
        if (_keys.WasPressed(KeyboardKey.Enter) || _keys.WasPressed(KeyboardKey.KpEnter) || GamepadPressed(GamepadButton.RightFaceDown))
            keys |= GameKeys.Confirm;
        return keys;
    }

    /// <summary>WASD or the arrow keys, else the first gamepad's pad or left stick: the way to walk, screen up +y.</summary>
    public Vector2 ReadWalk()
    {
        var keys = Steering.FromKeys(
            _keys.IsDown(KeyboardKey.A) || _keys.IsDown(KeyboardKey.Left),
            _keys.IsDown(KeyboardKey.D) || _keys.IsDown(KeyboardKey.Right),
            _keys.IsDown(KeyboardKey.S) || _keys.IsDown(KeyboardKey.Down),
            _keys.IsDown(KeyboardKey.W) || _keys.IsDown(KeyboardKey.Up));
        if (keys != Vector2.Zero || !Raylib.IsGamepadAvailable(Gamepad))
            return keys;
        var pad = Steering.FromKeys(
            Raylib.IsGamepadButtonDown(Gamepad, GamepadButton.LeftFaceLeft),
            Raylib.IsGamepadButtonDown(Gamepad, GamepadButton.LeftFaceRight),
            Raylib.IsGamepadButtonDown(Gamepad, GamepadButton.LeftFaceDown),
            Raylib.IsGamepadButtonDown(Gamepad, GamepadButton.LeftFaceUp));
        if (pad != Vector2.Zero)
            return pad;
        // The stick's y grows downwards.
        return Steering.FromStick(Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX),
            -Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY));
    }

    /// <summary>
    /// The primary pointer (left mouse button) in pixels from the bottom-left corner, with a press
    /// and release that fell inside the frame over the window.
    /// </summary>
    public PointerSample ReadPointer()
    {
        var mouse = Raylib.GetMousePosition();
        bool held = Raylib.IsMouseButtonDown(MouseButton.Left);
        bool quick = false;
        if (_buttons is not null)
        {
            var (presses, releases) = _buttons.Drain();
            if (!Raylib.IsCursorOnScreen())
                presses = releases = 0;
            quick = _quickPresses.Next(Raylib.IsMouseButtonPressed(MouseButton.Left), Raylib.IsMouseButtonReleased(MouseButton.Left),
                presses, releases);
        }
        return new PointerSample(held, new Vector2(mouse.X, Raylib.GetScreenHeight() - mouse.Y), quick);
    }

    public void Dispose() => _buttons?.Dispose();

    private static bool GamepadPressed(GamepadButton button) =>
        Raylib.IsGamepadAvailable(Gamepad) && Raylib.IsGamepadButtonPressed(Gamepad, button);
}
