using System.Diagnostics;
using Morrow.Desktop.Autoplay;
using Morrow.Desktop.Cli;
using Morrow.Desktop.Replay;
using Morrow.Desktop.Report;
using Morrow.Engine;
using Morrow.Engine.Input;

namespace Morrow.Desktop.Run;

/// <summary>
/// One run from start to exit, on whatever surface it is given: read the replay (refusing a
/// malformed one before anything else happens), open the session, feed the pointer, build the
/// game, loop until the limit, the window's close or an interrupt or terminate signal, then
/// write the save (on this, the main thread) and the report.
/// </summary>
public static class GameRun
{
    public static RunSummary Execute(RunOptions options, Func<GameHost, Scene> buildGame, IGameSurface surface,
        TextWriter output, TextWriter console)
    {
        var replay = ReadReplay(options.ReplayInputPath);
        using var session = GameSession.Open(options, output, console);
        var host = session.Host;
        using var recorder = CreateRecorder(options.RecordInputPath);
        using var autopilotLog = CreateAutopilotLog(options.AutoplayLogPath);
        var autopilot = options.Autoplay ? new Autopilot(host, autopilotLog) : null;
        var feed = new PointerFeed(surface, host.Screen, replay is null ? null : new InputReplay(replay, host.Screen), recorder,
            autopilot is null ? null : autopilot.Next);
        host.PointerSource = feed.Next;
        bool frameRateAsked = options.ShowFrameRate;
        host.KeySource = () =>
        {
            var keys = surface.ReadKeys();
            if (frameRateAsked)
            {
                frameRateAsked = false;
                keys |= GameKeys.FrameRate;
            }
            return keys;
        };
        host.Window = surface.Window;
        host.FrameTiming = surface.Timing;
        host.Audio = surface.OpenAudio(session.Log);
        host.Draw = () => surface.Draw(host.Scene);
        surface.UpdateScreen(host.Screen);
        var clockStart = RunClock.Install(options, host, host.Save);
        buildGame(host);

        // Headless, the autopilot plays until everything is bought; in a window, until it is closed.
        bool untilBought = autopilot is not null && options.Headless && options.Frames is null && options.Seconds is null;
        RunResult result;
        using (var signals = new StopSignals())
            result = RunLoop.Run(host, surface, RunLimit.From(options, replay), options.UsesFixedFrameTime,
                () => signals.StopRequested || (untilBought && autopilot!.IsFinished));

        host.Save.WriteAll();
        var summary = new RunSummary
        {
            Frames = result.Frames,
            Seconds = result.Seconds,
            SaveFolder = options.SaveFolder,
            Seed = options.Seed,
            Digest = SceneDigest.Compute(host.Scene, host.Save),
            Headless = options.Headless,
            ScreenWidth = host.Screen.Width,
            ScreenHeight = host.Screen.Height,
            LevelPath = options.LevelPath,
            RecordInputPath = options.RecordInputPath,
            ReplayInputPath = options.ReplayInputPath,
            SaveRecovery = session.Save.RecoveryMessage,
            ClockStart = clockStart,
            ClockEnd = host.Time.Clock(),
            SaveErrors = host.Save.WriteErrors,
            LastSaveError = session.Save.LastWriteError ?? session.Save.Unavailable,
            SaveProblems = host.Save.Problems,
            CpuSeconds = Process.GetCurrentProcess().TotalProcessorTime.TotalSeconds,
            Timing = surface.Timing,
        };
        if (options.ReportPath is not null)
            WriteReport(options.ReportPath, summary, host.Scene);
        if (options.PlotPath is not null)
            WritePlot(options, host.Scene);
        return summary;
    }

    private static InputRecording? ReadReplay(string? path)
    {
        if (path is null)
            return null;
        try
        {
            return InputFileReader.Read(path);
        }
        catch (InputFileException e)
        {
            throw new RunRefusedException("--replay-input: " + e.Message, e);
        }
    }

    private static InputRecorder? CreateRecorder(string? path)
    {
        if (path is null)
            return null;
        try
        {
            return InputRecorder.Create(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new RunRefusedException($"--record-input: cannot write {path}: {e.Message}", e);
        }
    }

    private static void WritePlot(RunOptions options, Scene? scene)
    {
        if (scene?.FindFirst<Morrow.Game.Economy.Playthrough>() is not { } playthrough)
            return;
        string title = $"{Path.GetFileName(options.LevelPath ?? "start.json")}, SEED {options.Seed}";
        try
        {
            Mapping.BalancePlot.Write(options.PlotPath!, title, playthrough.Samples, playthrough.Events);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new RunRefusedException($"--plot: cannot write {options.PlotPath}: {e.Message}", e);
        }
    }

    private static AutopilotLog? CreateAutopilotLog(string? path)
    {
        if (path is null)
            return null;
        try
        {
            return AutopilotLog.Create(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new RunRefusedException($"--autoplay-log: cannot write {path}: {e.Message}", e);
        }
    }

    private static void WriteReport(string path, RunSummary summary, Scene? scene)
    {
        try
        {
            RunReport.Write(path, summary, scene);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new RunRefusedException($"--report: cannot write {path}: {e.Message}", e);
        }
    }
}
