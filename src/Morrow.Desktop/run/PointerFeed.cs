using Morrow.Desktop.Replay;
using Morrow.Engine.Input;

namespace Morrow.Desktop.Run;

/// <summary>
/// The host's pointer source: the surface's pointer, or a replayed file or the autopilot instead;
/// every sample handed to the game is recorded when a recorder is given.
/// </summary>
public sealed class PointerFeed
{
    private readonly IGameSurface _surface;
    private readonly InputReplay? _replay;
    private readonly InputRecorder? _recorder;
    private readonly Screen _screen;
    private readonly Func<PointerSample>? _autopilot;

    public PointerFeed(IGameSurface surface, Screen screen, InputReplay? replay = null, InputRecorder? recorder = null,
        Func<PointerSample>? autopilot = null)
    {
        _autopilot = autopilot;
        _surface = surface;
        _screen = screen;
        _replay = replay;
        _recorder = recorder;
    }

    public PointerSample Next()
    {
        var sample = _replay?.Next() ?? _autopilot?.Invoke() ?? _surface.ReadPointer();
        _recorder?.Record(sample, _screen.Width, _screen.Height);
        return sample;
    }
}
