using System.Text.Json;
using Morrow.Engine.Persistence;

namespace Morrow.Engine.Settings;

/// <summary>
/// settings.json in the save folder. Read at the start, checked as the save is (a regular file,
/// small, JSON, no member twice, every known member of its type and in range); a file that fails
/// is kept aside as <c>settings.corrupt-&lt;UTC time&gt;.json</c>, unread, told, and the defaults are
/// used. A member it does not know (a later version's) is left alone; one it lacks takes its
/// default. Written whole and atomically (a temporary file, forced to disk, renamed over it).
/// </summary>
public sealed class SettingsFile
{
    public const string FileName = "settings.json";
    public const string TemporaryFileName = FileName + ".tmp";
    public const long MaxFileBytes = 64 * 1024;

    private readonly Action<string>? _report;
    private readonly TimeProvider _clock;

    public SettingsFile(string folder, Action<string>? report = null, TimeProvider? clock = null)
    {
        Folder = folder;
        FilePath = Path.Combine(folder, FileName);
        _report = report;
        _clock = clock ?? TimeProvider.System;
    }

    public string Folder { get; }
    public string FilePath { get; }

    /// <summary>There was no settings file at the start (the first start, or an older version's save folder).</summary>
    public bool WasMissing { get; private set; }

    /// <summary>What happened to an unreadable settings file; null when it was fine or missing.</summary>
    public string? RecoveryMessage { get; private set; }

    /// <summary>The last write's failure; null after a good write.</summary>
    public string? LastWriteError { get; private set; }

    /// <summary>Reads the file into <paramref name="settings"/>; the defaults stay where it is missing or bad.</summary>
    public void Read(GameSettings settings)
    {
        TryDelete(Path.Combine(Folder, TemporaryFileName));
        if (!File.Exists(FilePath) && !Directory.Exists(FilePath))
        {
            WasMissing = true;
            return;
        }
        string? problem;
        GameSettings? read = null;
        try
        {
            problem = Check(out read);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _report?.Invoke($"The settings file {FilePath} could not be read ({e.Message}); the defaults are used and the file is left as it is.");
            return;
        }
        if (problem is null)
        {
            settings.CopyFrom(read!);
            return;
        }
        KeepAside(problem);
    }

    /// <summary>Writes <paramref name="settings"/> whole; false (told once per run of failures) when it could not.</summary>
    public bool Write(GameSettings settings)
    {
        try
        {
            DurableFile.Write(FilePath, Serialise(settings));
            LastWriteError = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            if (LastWriteError is null)
                _report?.Invoke($"Could not write the settings file {FilePath}: {e.Message}");
            LastWriteError = e.Message;
            TryDelete(Path.Combine(Folder, TemporaryFileName));
            return false;
        }
    }

    public static byte[] Serialise(GameSettings settings)
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteBoolean("sound", settings.SoundOn);
            writer.WriteNumber("effectsVolume", settings.EffectsVolume);
            writer.WriteBoolean("fullScreen", settings.FullScreen);
            if (settings.Window is { } place)
            {
                writer.WriteStartObject("window");
                writer.WriteNumber("x", place.X);
                writer.WriteNumber("y", place.Y);
                writer.WriteNumber("width", place.Width);
                writer.WriteNumber("height", place.Height);
                writer.WriteEndObject();
            }
            writer.WriteBoolean("frameRate", settings.ShowFrameRate);
            writer.WriteBoolean("keepRunningInBackground", settings.KeepRunningInBackground);
            writer.WriteEndObject();
        }
        stream.WriteByte((byte)'\n');
        return stream.ToArray();
    }

    // Null when the file is good (its values in read), else why not.
    private string? Check(out GameSettings? read)
    {
        read = null;
        if (!FileKinds.IsRegularFile(FilePath))
            return "it is not a regular file";
        long length = new FileInfo(FilePath).Length;
        if (length > MaxFileBytes)
            return $"it is {length} bytes long, more than settings can be";
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(File.ReadAllBytes(FilePath));
        }
        catch (JsonException e)
        {
            return "it is not JSON: " + e.Message;
        }
        using (document)
        {
            var settings = new GameSettings();
            string? problem = SettingsReader.Read(document.RootElement, settings);
            if (problem is null)
                read = settings;
            return problem;
        }
    }

    private void KeepAside(string problem)
    {
        string aside = StampedName.Free(Folder, "settings.corrupt", _clock.GetUtcNow(), ".json");
        try
        {
            if (Directory.Exists(FilePath))
                Directory.Move(FilePath, aside);
            else
                File.Move(FilePath, aside);
            RecoveryMessage = $"The settings file {FilePath} could not be read ({problem}). It was kept as {aside} and the default settings are used.";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            RecoveryMessage = $"The settings file {FilePath} could not be read ({problem}) nor kept aside ({e.Message}); the default settings are used.";
        }
        _report?.Invoke(RecoveryMessage);
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path))
                File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A temporary file is never read, so one that stays behind does no harm.
        }
    }
}
