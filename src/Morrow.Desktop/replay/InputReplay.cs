using Morrow.Engine.Input;

namespace Morrow.Desktop.Replay;

/// <summary>
/// Feeds a recorded input back, one sample a frame, scaled to the screen the replay runs on
/// when the file was taken on another size. After the file's last frame the pointer is released.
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

    /// <summary>The sample of the next frame.</summary>
    public PointerSample Next()
    {
        _frame++;
        if (_frames.Count == 0)
            return default;
        while (_next < _frames.Count && _frames[_next].Frame <= _frame)
            _next++;
        if (_next == 0)
            return Released(_frames[0]);
        var current = _frames[_next - 1];
        bool ended = _next == _frames.Count && _frame > current.Frame;
        return ended ? Released(current) : Scaled(current, current.Sample.Held);
    }

    private PointerSample Released(InputFrame frame) => Scaled(frame, false);

    private PointerSample Scaled(InputFrame frame, bool held)
    {
        var position = frame.Sample.Position;
        if (frame.ScreenWidth > 0 && frame.ScreenWidth != _screen.Width)
            position.X *= (float)_screen.Width / frame.ScreenWidth;
        if (frame.ScreenHeight > 0 && frame.ScreenHeight != _screen.Height)
            position.Y *= (float)_screen.Height / frame.ScreenHeight;
        return new PointerSample(held, position);
    }
}
