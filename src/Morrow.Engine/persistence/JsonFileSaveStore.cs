using System.Globalization;

namespace Morrow.Engine.Persistence;

/// <summary>
/// The save store on disk: <c>save.json</c> in a save folder. A flush writes a temporary file
/// beside it, forces it to disk and renames it over the old one, so a crash leaves either the
/// previous or the new save, never a torn one. A save that cannot be read is kept aside under
/// a new name and the store starts empty.
/// </summary>
public sealed class JsonFileSaveStore : KeyValueSaveStore
{
    public const string FileName = "save.json";
    public const string TemporaryFileName = "save.json.tmp";
    private const string AppFolderName = "morrow-isles";

    private readonly Action<string>? _report;

    public JsonFileSaveStore(string folder, Action<string>? report = null, TimeProvider? clock = null)
    {
        Folder = folder;
        FilePath = Path.Combine(folder, FileName);
        TemporaryPath = Path.Combine(folder, TemporaryFileName);
        _report = report;
        DeleteLeftoverTemporaryFile();
        Open(clock ?? TimeProvider.System);
    }

    public string Folder { get; }

    public string FilePath { get; }

    public string TemporaryPath { get; }

    /// <summary>What happened to an unreadable save at opening; null when the save was fine.</summary>
    public string? RecoveryMessage { get; private set; }

    /// <summary>$XDG_DATA_HOME/morrow-isles, else ~/.local/share/morrow-isles.</summary>
    public static string DefaultFolder() =>
        DefaultFolder(Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string DefaultFolder(string? dataHome, string home) =>
        !string.IsNullOrEmpty(dataHome) && Path.IsPathRooted(dataHome)
            ? Path.Combine(dataHome, AppFolderName)
            : Path.Combine(home, ".local", "share", AppFolderName);

    /// <summary>
    /// Starts a new game in <paramref name="folder"/> by moving its save aside (never deleting it).
    /// Returns where the old save went, or null when there was none.
    /// </summary>
    public static string? Reset(string folder, TimeProvider? clock = null)
    {
        string path = Path.Combine(folder, FileName);
        if (!File.Exists(path))
            return null;
        string aside = AsidePath(folder, "reset", (clock ?? TimeProvider.System).GetUtcNow());
        File.Move(path, aside);
        return aside;
    }

    /// <summary>Writes the save if anything changed; a failed write is reported and retried at the next flush.</summary>
    public override void Flush()
    {
        if (!IsDirty)
            return;
        try
        {
            Directory.CreateDirectory(Folder);
            using (var stream = new FileStream(TemporaryPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                SaveFileFormat.Write(stream, this);
                stream.Flush(flushToDisk: true);
            }
            File.Move(TemporaryPath, FilePath, overwrite: true);
            IsDirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _report?.Invoke($"Could not write the save file {FilePath}: {e.Message} The game goes on and tries again at the next save.");
            DeleteLeftoverTemporaryFile();
        }
    }

    private void Open(TimeProvider clock)
    {
        if (!File.Exists(FilePath))
            return;
        var entries = SaveFileFormat.Read(File.ReadAllBytes(FilePath), out string problem);
        if (entries is null)
        {
            KeepAside(problem, clock);
            return;
        }
        foreach (var entry in entries)
            Load(entry.Key, entry.Value);
    }

    private void KeepAside(string problem, TimeProvider clock)
    {
        string aside = AsidePath(Folder, "corrupt", clock.GetUtcNow());
        File.Move(FilePath, aside);
        RecoveryMessage = $"The save file {FilePath} could not be read ({problem}). " +
                          $"It was kept as {aside} and the game starts from an empty save.";
        _report?.Invoke(RecoveryMessage);
    }

    private void DeleteLeftoverTemporaryFile()
    {
        try
        {
            File.Delete(TemporaryPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A temporary file is never read, so one that stays behind does no harm.
        }
    }

    /// <summary>save.&lt;why&gt;-&lt;UTC time&gt;.json, numbered when that name is taken.</summary>
    private static string AsidePath(string folder, string why, DateTimeOffset utcNow)
    {
        string stem = "save." + why + "-" + utcNow.UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string path = Path.Combine(folder, stem + ".json");
        for (int n = 2; File.Exists(path); n++)
            path = Path.Combine(folder, stem + "-" + n.ToString(CultureInfo.InvariantCulture) + ".json");
        return path;
    }
}
