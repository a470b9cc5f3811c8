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
/// write the save (on this, the main thread) and the report. A side file that cannot be written
/// (the recording, the autopilot's log, the report, the plot) is logged once when it fails and
/// listed in the summary; the run goes on. An error that escapes the game leaves a crash report
/// in the log folder and the save as the last whole frame left it.
/// </summary>
public static class GameRun
{
    /// <param name="claim">The save folder, when the caller took it before opening its surface.</param>
    public static RunSummary Execute(RunOptions options, Func<GameHost, Scene> buildGame, IGameSurface surface,
        TextWriter output, TextWriter console, SaveFolderClaim? claim = null)
    {
        var replay = ReadReplay(options.ReplayInputPath);
        using var session = GameSession.Open(options, output, console, claim);
        var host = session.Host;
        var failures = new List<SideFileFailure>();
        Action<SideFileFailure> failed = failure =>
        {
            failures.Add(failure);
            session.Log.Warning(failure + "; the game plays on without it");
        };
        using var recorder = CreateRecorder(options.RecordInputPath, failed);
        using var autopilotLog = CreateAutopilotLog(options.AutoplayLogPath, failed);
        var autopilot = options.Autoplay ? new Autopilot(host, autopilotLog, options.Newcomer) : null;
        var feed = new PointerFeed(surface, host.Screen, replay is null ? null : new InputReplay(replay, host.Screen), recorder,
            autopilot is null ? null : autopilot.Next);
        host.PointerSource = feed.Next;
        bool frameRateAsked = options.ShowFrameRate && !host.Settings.ShowFrameRate;
        host.KeySource = () =>
        {
            var keys = feed.Keys;
            if (frameRateAsked)
            {
                frameRateAsked = false;
                keys |= GameKeys.FrameRate;
            }
            return keys;
        };
        host.WalkSource = () => feed.Walk;
        host.Window = surface.Window;
        if (surface.Window is not null)
        {
            host.SaveExporter = () => Transfer.SaveExports.ToDocuments(session.Save);
            host.SaveImporter = file => Transfer.SaveDrops.Import(session.Save, file, session.Log);
        }
        host.FrameTiming = surface.Timing;
        host.Audio = surface.OpenAudio(session.Log);
        surface.TellProblems(session.Log);
        host.Draw = () => surface.Draw(host.Scene);
        surface.UseSettings(host.Settings, options.KeepsWindowPlacement);
        surface.UpdateScreen(host.Screen);
        var clockStart = RunClock.Install(options, host, host.Save);
        RunResult result;
        try
        {
            buildGame(host);
            // Headless, the autopilot plays until everything is bought; in a window, until it is closed.
            bool untilBought = autopilot is not null && options.Headless && options.Frames is null && options.Seconds is null;
            using var signals = new StopSignals();
            result = RunLoop.Run(host, surface, RunLimit.From(options, replay), options.UsesFixedFrameTime,
                () => signals.StopRequested || (untilBought && autopilot!.IsFinished));
        }
        catch (Exception e) when (e is not (RunRefusedException or WindowUnavailableException))
        {
            throw Crashed(options, session, e);
        }

        surface.LeaveSettings();
        host.Save.WriteAll();
        // Their last lines go out now, so a failure is known before the summary.
        recorder?.Dispose();
        autopilotLog?.Dispose();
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
            ScreenScale = surface.PixelScale,
            LevelPath = options.LevelPath,
            RecordInputPath = options.RecordInputPath,
            ReplayInputPath = options.ReplayInputPath,
            SaveRecovery = session.Save.RecoveryMessage,
            ClockStart = clockStart,
            ClockEnd = host.Time.Clock(),
            SideFileFailures = failures.ToArray(),
            SaveErrors = host.Save.WriteErrors,
            LastSaveError = session.Save.LastWriteFailure ?? session.Save.Unavailable,
            SaveProblems = host.Save.Problems,
            SettingsRecovery = session.SettingsFile?.RecoveryMessage,
            LastCrash = session.LastCrash,
            Settings = host.Settings,
            CpuSeconds = Process.GetCurrentProcess().TotalProcessorTime.TotalSeconds,
            Timing = surface.Timing,
        };
        if (options.ReportPath is not null)
            WriteReport(options.ReportPath, summary, host.Scene, failed);
        if (options.PlotPath is not null)
            WritePlot(options, host.Scene, failed);
        return summary with { SideFileFailures = failures };
    }

    private static GameCrashedException Crashed(RunOptions options, GameSession session, Exception crash)
    {
        session.Save.CloseAfterCrash();
        session.Log.Error($"The game stopped on an error: {crash.GetType().Name}: {crash.Message}");
        string? report = CrashReport.Write(session.Log.FilePath is { } log ? Path.GetDirectoryName(log)! : options.LogFolder,
            crash, options, session.Log.RecentLines, DateTimeOffset.UtcNow);
        return new GameCrashedException(report, crash);
    }

    /// <summary>
    /// Null means no replay was asked for. InputFileReader has already folded read errors into
    /// InputFileException, so one catch covers a missing file and a malformed line.
    /// </summary>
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

    private static InputRecorder? CreateRecorder(string? path, Action<SideFileFailure> failed)
    {
        if (path is null)
            return null;
        try
        {
            return InputRecorder.Create(path, failed);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new RunRefusedException($"--record-input: cannot write {path}: {e.Message}", e);
        }
    }

    private static void WritePlot(RunOptions options, Scene? scene, Action<SideFileFailure> failed)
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
            failed(new SideFileFailure("--plot", options.PlotPath!, e.Message));
        }
    }

    private static AutopilotLog? CreateAutopilotLog(string? path, Action<SideFileFailure> failed)
    {
        if (path is null)
            return null;
        try
        {
            return AutopilotLog.Create(path, failed);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new RunRefusedException($"--autoplay-log: cannot write {path}: {e.Message}", e);
        }
    }

    private static void WriteReport(string path, RunSummary summary, Scene? scene, Action<SideFileFailure> failed)
    {
        try
        {
            RunReport.Write(path, summary, scene);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failed(new SideFileFailure("--report", path, e.Message));
        }
    }
}
