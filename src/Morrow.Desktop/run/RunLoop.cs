using System.Diagnostics;
using Morrow.Desktop.Cli;
using Morrow.Desktop.Rendering.Flat;
using Morrow.Engine;

namespace Morrow.Desktop.Run;

/// <summary>
/// Steps the host until the limit is reached, the surface closes or the player quits. A fixed frame time gives
/// every frame 1/60 s (headless, recording, replaying); otherwise the surface's frame time is
/// used, clamped by the host. While the surface is paused nothing is stepped. Seconds count the
/// frames' times also while the game itself is paused, and the waits while the surface is, so a
/// paused run still ends. A stop asked
/// from outside (<paramref name="stopRequested"/>, a signal) ends the loop after the current frame.
/// </summary>
public static class RunLoop
{
    public static RunResult Run(GameHost host, IGameSurface surface, RunLimit limit, bool fixedFrameTime,
        Func<bool>? stopRequested = null)
    {
        int frames = 0;
        double seconds = 0;
        while (!limit.IsReached(frames, seconds) && !surface.ShouldClose && !host.QuitRequested && stopRequested?.Invoke() != true)
        {
            if (surface.IsPaused)
            {
                long waitStart = Stopwatch.GetTimestamp();
                surface.WaitWhilePaused();
                seconds += Stopwatch.GetElapsedTime(waitStart).TotalSeconds;
                continue;
            }
            float frameTime = fixedFrameTime ? RunOptions.FixedFrameTime : surface.FrameTime;
            surface.UpdateScreen(host.Screen);
            if (surface.TakeDroppedFile() is { } dropped)
                host.DropFile(dropped);
            host.Step(frameTime);
            frames++;
            seconds += host.Time.UnscaledDeltaTime;
        }
        return new RunResult(frames, seconds);
    }
}

/// <summary>Frames stepped and game seconds that passed.</summary>
public readonly record struct RunResult(int Frames, double Seconds);
