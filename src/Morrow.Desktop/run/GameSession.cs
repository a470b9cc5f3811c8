using Morrow.Desktop.Cli;
using Morrow.Engine;
using Morrow.Engine.Diagnostics;
using Morrow.Engine.Persistence;

namespace Morrow.Desktop.Run;

/// <summary>
/// The services of one run in its save folder: the folder's lock (one game per folder: a second
/// is refused before it touches anything), the save store (moved aside first on a reset),
/// game.log, analytics.jsonl, and the host built on them with the run's seed and screen. While
/// the session is open its log and analytics client are its host's, the ones the game reaches. A
/// save folder that cannot be made or written refuses a headless run; a windowed one plays on
/// with the log on the console only and a store that says progress is not being saved.
/// </summary>
public sealed class GameSession : IDisposable
{
    private readonly SaveFolderClaim _claim;

    private GameSession(SaveFolderClaim claim, JsonFileSaveStore save, GameLog log, AnalyticsClient analytics, GameHost host)
    {
        _claim = claim;
        Save = save;
        Log = log;
        Analytics = analytics;
        Host = host;
    }

    public JsonFileSaveStore Save { get; }
    public GameLog Log { get; }
    public AnalyticsClient Analytics { get; }
    public GameHost Host { get; }

    /// <param name="output">Where the reset tells where the old save went.</param>
    /// <param name="console">Where the log's lines go besides game.log.</param>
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
        if (options.Reset && unusable is null)
        {
            string? aside = JsonFileSaveStore.Reset(folder);
            output.WriteLine(aside is null
                ? $"No save to reset in {Path.GetFullPath(folder)}; starting a new game."
                : $"The old save was moved to {aside}; starting a new game.");
        }
        string? usable = unusable is null ? folder : null;
        var log = new GameLog(usable, console: console);
        var save = new JsonFileSaveStore(folder, log.Warning) { WritesInBackground = true };
        var analytics = new AnalyticsClient(usable, log.Warning);
        var host = new GameHost(save, options.Seed) { Log = log, Analytics = analytics };
        host.Screen.SetSize(options.Width, options.Height);
        host.Screen.SafeInsetTop = options.SafeAreaTop;
        return new GameSession(claim, save, log, analytics, host);
    }

    /// <summary>Writes what is left of the save, closes the log and lets go of the folder.</summary>
    public void Dispose()
    {
        Save.WriteAll();
        Log.Dispose();
        _claim.Dispose();
    }
}
