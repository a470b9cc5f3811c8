using System.Numerics;
using Morrow.Desktop.Replay;
using Morrow.Engine.Input;

namespace Morrow.Desktop.Run;

/// <summary>
/// The host's input sources: the surface's pointer, keys and walk, or a replayed file instead
/// (the autopilot stands in for the pointer alone). <see cref="Next"/>, the pointer source, reads
/// the whole frame's input once, first in the frame; <see cref="Keys"/> and <see cref="Walk"/> give
/// that same frame's. Every frame handed to the game is recorded when a recorder is given.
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

    /// <summary>The game's keys pressed in the frame last read.</summary>
    public GameKeys Keys { get; private set; }

    /// <summary>The way the walking keys or a stick pointed in the frame last read.</summary>
    public Vector2 Walk { get; private set; }

    public PointerSample Next()
    {
        PointerSample sample;
        if (_replay is not null)
        {
            sample = _replay.Next();
            Keys = _replay.Keys;
            Walk = _replay.Walk;
        }
        else
        {
            sample = _autopilot?.Invoke() ?? _surface.ReadPointer();
            Keys = _surface.ReadKeys();
            Walk = _surface.ReadWalk();
        }
        _recorder?.Record(sample, _screen.Width, _screen.Height, Keys, Walk);
        return sample;
    }
}
