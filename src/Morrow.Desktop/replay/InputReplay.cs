using System.Numerics;
using Morrow.Engine.Input;

namespace Morrow.Desktop.Replay;

/// <summary>
/// Feeds a recorded input back, one sample a frame, scaled to the screen the replay runs on
/// when the file was taken on another size. A frame without a line of its own keeps the pointer
/// and the walk of the line before, never its click or keys. After the file's last frame the
/// pointer is released and nothing steers.
/// </summary>
public sealed class InputReplay
{
    private readonly IReadOnlyList<InputFrame> _frames;
    private readonly Screen _screen;
    private int _frame;
    private int _next;

    public InputReplay(InputRecording recording, Screen screen)
    {
        _frames = recording.Frames;
        _screen = screen;
    }

    /// <summary>The game's keys pressed in the frame <see cref="Next"/> last gave.</summary>
    public GameKeys Keys { get; private set; }

    /// <summary>The walk of the frame <see cref="Next"/> last gave.</summary>
    public Vector2 Walk { get; private set; }

    /// <summary>The sample of the next frame.</summary>
    public PointerSample Next()
    {
        _frame++;
        Keys = GameKeys.None;
        Walk = Vector2.Zero;
        if (_frames.Count == 0)
            return default;
        while (_next < _frames.Count && _frames[_next].Frame <= _frame)
            _next++;
        if (_next == 0)
            return Released(_frames[0]);
        var current = _frames[_next - 1];
        bool ended = _next == _frames.Count && _frame > current.Frame;
        if (ended)
            return Released(current);
        bool own = current.Frame == _frame;
        Keys = own ? current.Keys : GameKeys.None;
        Walk = current.Walk;
        return Scaled(current, current.Sample.Held, own && current.Sample.QuickPress);
    }

    private PointerSample Released(InputFrame frame) => Scaled(frame, false, false);

    private PointerSample Scaled(InputFrame frame, bool held, bool quickPress)
    {
        var position = frame.Sample.Position;
        if (frame.ScreenWidth > 0 && frame.ScreenWidth != _screen.Width)
            position.X *= (float)_screen.Width / frame.ScreenWidth;
        if (frame.ScreenHeight > 0 && frame.ScreenHeight != _screen.Height)
            position.Y *= (float)_screen.Height / frame.ScreenHeight;
        return new PointerSample(held, position, quickPress);
    }
}
