using Raylib_cs;

namespace Morrow.Desktop.Window;

/// <summary>
/// The keys that went down since the window last read its events, taken from the library's queue
/// of presses: a key pressed and let go before the next read is in the queue, where the library's
/// per-frame key state shows nothing. Taken once after each read of events, so every reader in
/// the frame sees the same keys.
/// </summary>
internal sealed class KeyPresses
{
    private readonly KeyboardKey[] _pressed = new KeyboardKey[32];
    private int _count;

    public void TakeQueue()
    {
        _count = 0;
        KeyboardKey key;
        while ((key = (KeyboardKey)Raylib.GetKeyPressed()) != KeyboardKey.Null)
            if (_count < _pressed.Length)
                _pressed[_count++] = key;
    }

    public bool WasPressed(KeyboardKey key)
    {
        for (int i = 0; i < _count; i++)
            if (_pressed[i] == key) return true;
        return false;
    }

    /// <summary>Held now, or tapped since the last read (a step of one frame).</summary>
    public bool IsDown(KeyboardKey key) => Raylib.IsKeyDown(key) || WasPressed(key);
}
