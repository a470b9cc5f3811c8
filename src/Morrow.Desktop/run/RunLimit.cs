using Morrow.Desktop.Cli;
using Morrow.Desktop.Rendering.Flat;
using Morrow.Desktop.Replay;

namespace Morrow.Desktop.Run;

/// <summary>When a run stops by itself: after a number of frames or of game seconds, or never.</summary>
public readonly record struct RunLimit(int? Frames, double? Seconds)
{
    // Sums of 1/60 s frames land a hair off whole seconds.
    private const double SecondsTolerance = 1e-6;

    /// <summary>The command line's limit; a headless replay without one runs as long as its file.</summary>
    /// <summary>How long a headless autopilot without a limit may play at most before it is stopped.</summary>
    public const double AutoplaySeconds = 4 * 3600;

    public static RunLimit From(RunOptions options, InputRecording? replay)
    {
        if (options.Frames is null && options.Seconds is null && options.Headless && replay is not null)
            return new RunLimit(replay.LastFrame, null);
        if (options.Frames is null && options.Seconds is null && options.Headless && options.Autoplay)
            return new RunLimit(null, AutoplaySeconds);
        return new RunLimit(options.Frames, options.Seconds);
    }

    public bool IsReached(int frames, double seconds) =>
        frames >= Frames || seconds >= Seconds - SecondsTolerance;
}
