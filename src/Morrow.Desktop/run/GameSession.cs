using Morrow.Desktop.Cli;
using Morrow.Desktop.Folders;
using Morrow.Engine;
using Morrow.Engine.Diagnostics;
using Morrow.Engine.Persistence;
using Morrow.Engine.Settings;
using Morrow.Game.Core;
using Morrow.Game.General;

namespace Morrow.Desktop.Run;

/// <summary>
/// The services of one run: in the save folder its lock (one game per folder: a second is refused
/// before it touches anything), the save store (an older version's save copied in first, the save
/// kept as a backup, moved aside on a reset) and settings.json; in the log folder game.log and
/// analytics.jsonl; and the host built on them with the run's seed and screen, whose log and
/// analytics client they are. A save folder that cannot be made or written refuses a headless run;
/// a windowed one plays on with the log on the console only, a store that says progress is not
/// being saved and settings in memory.
/// </summary>
public sealed class GameSession : IDisposable
{
    private readonly SaveFolderClaim _claim;
    private readonly Action? _writeSettings;
    private readonly UnhandledExceptionEventHandler _crashElsewhere;

    private GameSession(SaveFolderClaim claim, JsonFileSaveStore save, GameLog log, AnalyticsClient analytics, GameHost host,
        SettingsFile? settingsFile, RunOptions options)
    {
        _claim = claim;
        Save = save;
        Log = log;
        Analytics = analytics;
        Host = host;
        SettingsFile = settingsFile;
        if (settingsFile is not null)
        {
            _writeSettings = () => settingsFile.Write(host.Settings);
            host.Settings.Changed += _writeSettings;
        }
        // An error on a thread of its own ends the process; it still leaves its report, with this run's log.
        _crashElsewhere = (_, e) =>
        {
            if (e.ExceptionObject is Exception crash)
                CrashReport.Write(log.FilePath is { } file ? Path.GetDirectoryName(file)! : options.LogFolder, crash, options,
                    log.RecentLines, DateTimeOffset.UtcNow);
        };
        AppDomain.CurrentDomain.UnhandledException += _crashElsewhere;
    }

    public JsonFileSaveStore Save { get; }
    public GameLog Log { get; }
    public AnalyticsClient Analytics { get; }
    public GameHost Host { get; }
    /// <summary>settings.json; null where the save folder cannot be used.</summary>
    public SettingsFile? SettingsFile { get; }
    /// <summary>The report of the last run's crash, when it crashed; told once.</summary>
    public string? LastCrash { get; private init; }

    /// <param name="output">Where the reset tells where the old save went.</param>
    /// <param name="console">Where the log's lines go besides game.log (in a window, only warnings and errors).</param>
    /// <param name="claim">The folder, when the caller took it already; the session lets go of it at its end.</param>
    public static GameSession Open(RunOptions options, TextWriter output, TextWriter console, SaveFolderClaim? claim = null)
    {
        claim ??= SaveFolderClaim.Take(options);
        try
        {
            return OpenClaimed(options, output, console, claim);
        }
        catch
        {
            claim.Dispose();
            throw;
        }
    }

    private static GameSession OpenClaimed(RunOptions options, TextWriter output, TextWriter console, SaveFolderClaim claim)
    {
        string folder = options.SaveFolder;
        string? unusable = JsonFileSaveStore.CheckFolder(folder);
        if (unusable is not null && options.Headless)
            throw new RunRefusedException($"--save-dir: cannot keep a save in {Path.GetFullPath(folder)}: {unusable}");
        // A folder that can be written but not locked could be shared with another game unawares.
        if (claim.Lock is null && unusable is null)
            throw new RunRefusedException($"--save-dir: cannot lock the save folder {Path.GetFullPath(folder)}: {claim.Problem}");
        string? usable = unusable is null ? folder : null;
        var log = new GameLog(usable is null ? null : LogFolder(options), console: console) { ConsoleShowsInfo = options.Headless };
        log.Info($"{CommandLine.ProgramName} {GameVersion.Text} starts; save folder {Path.GetFullPath(folder)}");
        if (usable is not null)
            KeepBackups(options, log);
        if (options.Reset && usable is not null)
        {
            string? aside = JsonFileSaveStore.Reset(folder);
            output.WriteLine(aside is null
                ? $"No save to reset in {Path.GetFullPath(folder)}; starting a new game."
                : $"The old save was moved to {aside}; starting a new game.");
        }
        var save = new JsonFileSaveStore(folder, log.Warning) { WritesInBackground = true };
        var analytics = new AnalyticsClient(usable is null ? null : LogFolder(options), log.Warning);
        var host = new GameHost(save, options.Seed) { Log = log, Analytics = analytics };
        host.Screen.SetSize(options.Width, options.Height);
        host.Screen.SafeInsetTop = options.SafeAreaTop;
        var settingsFile = usable is null ? null : ReadSettings(folder, host, log);
        string? crash = usable is null ? null : CrashReport.TakeLastCrash(LogFolder(options));
        if (crash is not null)
        {
            log.Warning($"The last run crashed; what happened is in {crash}");
            host.StartNotices.Add($"The last game stopped on an error. What happened is in {crash}");
        }
        return new GameSession(claim, save, log, analytics, host, settingsFile, options) { LastCrash = crash };
    }

    /// <summary>The log folder, made when needed; the save folder where it cannot be.</summary>
    private static string LogFolder(RunOptions options)
    {
        try
        {
            Directory.CreateDirectory(options.LogFolder);
            return options.LogFolder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return options.SaveFolder;
        }
    }

    private static void KeepBackups(RunOptions options, GameLog log)
    {
        if (options.OldSaveFolder is { } old && OldSaveFolder.CopyInto(old, options.SaveFolder) is { } copied)
            log.Info(copied);
        try
        {
            log.Info(SaveBackups.Keep(options.SaveFolder));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The save could not be kept as a backup: {e.Message}");
        }
    }

    // Read, or made with its defaults at the first start (the sound switch of an older save
    // taken over then, once) and in place of a bad file.
    private static SettingsFile ReadSettings(string folder, GameHost host, GameLog log)
    {
        var file = new SettingsFile(folder, log.Warning);
        file.Read(host.Settings);
        if (file.RecoveryMessage is not null)
            host.StartNotices.Add("Your settings could not be read and were set back to their defaults. Details are in game.log.");
        if (file.WasMissing && host.Save.HasKey(GameSounds.Key))
            host.Settings.SoundOn = SaveKeys.ParseBool(host.Save.GetString(GameSounds.Key));
        if (file.WasMissing || file.RecoveryMessage is not null)
            file.Write(host.Settings);
        return file;
    }

    /// <summary>Writes what is left of the save, closes the log and lets go of the folder.</summary>
    public void Dispose()
    {
        if (_writeSettings is not null)
            Host.Settings.Changed -= _writeSettings;
        AppDomain.CurrentDomain.UnhandledException -= _crashElsewhere;
        Save.WriteAll();
        Save.Dispose();
        Analytics.Dispose();
        Log.Dispose();
        _claim.Dispose();
    }
}
