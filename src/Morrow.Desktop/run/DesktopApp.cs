using System.Globalization;
using Morrow.Desktop.Cli;
using Morrow.Desktop.Report;
using Morrow.Engine;
using Morrow.Game.World.Level;

namespace Morrow.Desktop.Run;

/// <summary>
/// The executable from arguments to exit status: 0 after a run or the usage text, 1 when the
/// window cannot be opened, 2 when the command line or a file or folder it names is at fault,
/// 3 when a headless run could not write its save, 4 when the run played but a side file it was
/// asked for (recording, autopilot log, report, plot) could not be written (the save's failure wins),
/// 5 when the game crashed (its report is in the log folder).
/// </summary>
public static class DesktopApp
{
    public const int NoWindowExitCode = 1;
    public const int SaveFailedExitCode = 3;
    public const int SideFileFailedExitCode = 4;
    public const int CrashedExitCode = 5;

    /// <summary>A run whose logs sit in <paramref name="defaultSaveFolder"/> beside the save.</summary>
    public static int Run(IReadOnlyList<string> args, string defaultSaveFolder, TextWriter output, TextWriter error) =>
        Run(args, new RunOptions { SaveFolder = defaultSaveFolder }, output, error);

    /// <param name="defaults">This machine's folders, which --save-dir may replace.</param>
    public static int Run(IReadOnlyList<string> args, RunOptions defaults, TextWriter output, TextWriter error)
    {
        var parsed = CommandLine.Parse(args, defaults);
        if (parsed.VersionRequested)
        {
            output.WriteLine($"{CommandLine.ProgramName} {GameVersion.Text}");
            return 0;
        }
        if (parsed.HelpRequested)
        {
            output.Write(CommandLine.Usage);
            return parsed.ExitCode;
        }
        if (parsed.Error is not null)
        {
            error.WriteLine(CommandLine.ProgramName + ": " + parsed.Error);
            error.WriteLine();
            error.Write(CommandLine.Usage);
            return parsed.ExitCode;
        }
        var options = parsed.Options!;
        try
        {
            if (options.MapPath is not null)
                return WriteMap(options, output);
            if (options.ExportSavePath is not null || options.ImportSavePath is not null)
                return TransferSave(options, output);
            var game = ChooseGame(options);
            var summary = options.Headless
                ? GameRun.Execute(options, game, new HeadlessSurface(options.Width, options.Height), output, error)
                : RunWindowed(options, game, output, error);
            // A player's window closes without a word; runs for scripts and checks end with their summary.
            if (options.Headless || options.ReportPath is not null)
            {
                output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{summary.Frames} frames, {summary.Seconds:0.###} s of game time, digest {summary.Digest}"));
            }
            foreach (var failure in summary.SideFileFailures)
                error.WriteLine($"{CommandLine.ProgramName}: {failure}");
            if (summary.SaveErrors > 0)
            {
                error.WriteLine($"{CommandLine.ProgramName}: {summary.SaveErrors} writes of the save failed; the last: {summary.LastSaveError}");
                if (options.Headless) return SaveFailedExitCode;
            }
            return summary.SideFileFailures.Count > 0 ? SideFileFailedExitCode : 0;
        }
        catch (RunRefusedException e)
        {
            error.WriteLine(CommandLine.ProgramName + ": " + e.Message);
            return CommandLineResult.UsageErrorExitCode;
        }
        catch (GameCrashedException e)
        {
            return Crashed(e.Message, e.ReportPath, error);
        }
        catch (WindowUnavailableException e)
        {
            error.WriteLine($"{CommandLine.ProgramName}: {e.Message} Use --headless to run without a window.");
            return NoWindowExitCode;
        }
        catch (Exception e) when (e is not RunRefusedException)
        {
            // Outside the game's frames (opening the window, writing the report): no save was being changed.
            string? report = CrashReport.Write(options.LogFolder, e, options, [], DateTimeOffset.UtcNow);
            return Crashed($"The game stopped on an error: {e.Message}", report, error);
        }
    }

    private static int Crashed(string message, string? report, TextWriter error)
    {
        error.WriteLine(report is null
            ? $"{CommandLine.ProgramName}: {message}. No crash report could be written; the save is as the last whole frame left it."
            : $"{CommandLine.ProgramName}: {message}. What happened is in {report}; the save is as the last whole frame left it.");
        return CrashedExitCode;
    }

    /// <summary>
    /// What builds the game: the level file named by --level, or the starter level. The file is
    /// read and checked before anything else starts; a faulty one is refused with its path, the
    /// entry at fault and the reason.
    /// </summary>
    private static Func<GameHost, Scene> ChooseGame(RunOptions options)
    {
        string path = options.LevelPath ?? Path.Combine(AppContext.BaseDirectory, LevelGame.StartLevel);
        string option = options.LevelPath is null ? "the starter level" : "--level";
        if (Directory.Exists(path))
            throw new RunRefusedException($"{option}: {path} is a folder; name a level file in it, such as {Path.Combine(path, "start.json")}");
        if (!File.Exists(path))
            throw new RunRefusedException($"{option}: there is no file {path}");
        var worlds = Refusing(option, () => Game.Worlds.WorldChain.Read(path));
        return host => Refusing(option, () => worlds.Load(host));
    }

    private static int WriteMap(RunOptions options, TextWriter output)
    {
        string path = options.LevelPath ?? Path.Combine(AppContext.BaseDirectory, LevelGame.StartLevel);
        string option = options.LevelPath is null ? "the starter level" : "--level";
        if (!File.Exists(path))
            throw new RunRefusedException($"{option}: there is no file {path}");
        var layout = Refusing(option, () => LevelGame.Read(path));
        try
        {
            Mapping.LevelMap.Write(options.MapPath!, layout);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new RunRefusedException($"--map: cannot write {options.MapPath}: {e.Message}", e);
        }
        output.WriteLine($"The map of {Path.GetFileName(path)} was written to {options.MapPath}.");
        return 0;
    }

    private static int TransferSave(RunOptions options, TextWriter output)
    {
        try
        {
            output.WriteLine(options.ExportSavePath is { } export
                ? Transfer.SaveTransfer.ExportFile(options.SaveFolder, export)
                : Transfer.SaveTransfer.Import(options.ImportSavePath!, options.SaveFolder));
            return 0;
        }
        catch (Transfer.SaveTransferException e)
        {
            throw new RunRefusedException((options.ExportSavePath is null ? "--import-save: " : "--export-save: ") + e.Message, e);
        }
    }

    private static T Refusing<T>(string option, Func<T> read)
    {
        try
        {
            return read();
        }
        catch (LevelFileException e)
        {
            throw new RunRefusedException($"{option}: {e.Message}", e);
        }
    }

    // The folder first: a second game on it is refused before a window opens.
    private static RunSummary RunWindowed(RunOptions options, Func<GameHost, Scene> game, TextWriter output, TextWriter error)
    {
        using var claim = SaveFolderClaim.Take(options);
        using var window = WindowSurface.Open(options);
        var summary = GameRun.Execute(options, game, window, output, error, claim);
        if (options.ScreenshotPath is not null)
            window.CaptureScreenshot(options.ScreenshotPath);
        return summary;
    }
}
