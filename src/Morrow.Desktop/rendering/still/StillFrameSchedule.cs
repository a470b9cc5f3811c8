using Morrow.Engine.Input;

namespace Morrow.Desktop.Rendering.Still;

/// <summary>
/// Which frames are drawn while the game's clock stands still (the pause menu): the world
/// cannot change then, only the interface over it, and the interface changes when the player
/// does something (a move of the pointer, a press, a key, a new window size) or, now and then,
/// by itself (a counter written from the wall clock). So a frame is drawn when the stillness
/// begins, in the frame the player acts and a few after it (what a tap sets off may show a
/// frame later), and otherwise at <see cref="IdleFramesPerSecond"/>.
/// </summary>
public sealed class StillFrameSchedule
{
    /// <summary>Frames a second drawn while nothing happens.</summary>
    public const int IdleFramesPerSecond = 4;

    /// <summary>Frames drawn after the last one the player acted in.</summary>
    public const int FramesAfterInput = 3;

    private bool _still;
    private double _lastDrawn;
    private int _afterInput;
    private PointerSample _pointer;
    private int _width, _height;

    /// <summary>The stillness ended: the next still frame is drawn whole.</summary>
    public void Forget() => _still = false;

    /// <summary>Whether the world must be drawn again into its texture: the stillness began, or the screen changed size.</summary>
    public bool WorldIsStale { get; private set; }

    /// <summary>Called once a still frame, after the frame's input was read.</summary>
    /// <param name="now">Seconds on a steady clock.</param>
    /// <returns>Whether this frame is drawn.</returns>
    public bool ShouldDraw(double now, PointerSample pointer, GameKeys keys, int width, int height)
    {
        bool resized = _still && (width != _width || height != _height);
        bool acted = keys != GameKeys.None || resized || (_still && pointer != _pointer);
        WorldIsStale = !_still || resized;
        _pointer = pointer;
        _width = width;
        _height = height;
        if (acted) _afterInput = FramesAfterInput;
        bool draw = WorldIsStale || acted || _afterInput > 0 || now - _lastDrawn >= 1.0 / IdleFramesPerSecond;
        if (!acted && _afterInput > 0) _afterInput--;
        _still = true;
        if (draw) _lastDrawn = now;
        return draw;
    }
}
