using System.Buffers;
using System.Text.Json;

namespace Morrow.Engine.Persistence;

/// <summary>
/// The save store on disk: <c>save.json</c> in a save folder. A write puts the whole store in a
/// temporary file beside it, created afresh and exclusively (never through a link), forces it to
/// disk, renames it over the old one and forces the folder to disk, so a crash leaves either the
/// previous or the new save, never a torn one. A save that cannot be read (torn, not JSON, not a
/// regular file, larger than <see cref="MaxFileBytes"/>) is kept aside under a new name, unread,
/// and the store starts empty. A save read with a value the game cannot use as it stands (a key
/// given twice, a value out of range) is copied first, as it was, to
/// <c>save.repaired-&lt;UTC time&gt;.json</c>.
/// </summary>
public sealed class JsonFileSaveStore : KeyValueSaveStore, IDisposable
{
    public const string FileName = "save.json";
    public const string TemporaryFileName = FileName + FolderFiles.TemporarySuffix;
    public const long MaxFileBytes = 64L * 1024 * 1024;

    private readonly Action<string>? _report;
    private readonly TimeProvider _clock;
    private readonly ArrayBufferWriter<byte> _buffer = new(4096);
    private readonly Utf8JsonWriter _writer;
    private readonly byte[] _nativeFile;
    private readonly byte[] _nativeTemporary;
    private readonly byte[] _nativeFolder;
    private BackgroundSaveWriter? _background;
    private byte[]? _asRead; // the file as it was read, until a copy of it is kept or the store starts afresh

    public JsonFileSaveStore(string folder, Action<string>? report = null, TimeProvider? clock = null)
    {
        Folder = folder;
        FilePath = Path.Combine(folder, FileName);
        TemporaryPath = Path.Combine(folder, TemporaryFileName);
        _report = report;
        _clock = clock ?? TimeProvider.System;
        _writer = new Utf8JsonWriter(_buffer, SaveFileFormat.WriterOptions);
        _nativeFile = FileKinds.NativePath(FilePath);
        _nativeTemporary = FileKinds.NativePath(TemporaryPath);
        _nativeFolder = FileKinds.NativePath(folder.Length == 0 ? "." : folder);
        Unavailable = CheckFolder(folder);
        if (Unavailable is not null)
            _report?.Invoke($"Progress is not being saved: the save folder {folder} cannot be used ({Unavailable}).");
        else
            DeleteLeftoverTemporaryFile();
        // A save in a folder that cannot be written (read-only media) is still played from.
        try
        {
            Open();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _report?.Invoke($"The save file {FilePath} could not be read ({e.Message}); the game starts from an empty save and leaves the file as it is.");
        }
    }

    public string Folder { get; }

    public string FilePath { get; }

    public string TemporaryPath { get; }

    /// <summary>
    /// Frame-end writes go to a thread of their own, so the frame only puts the store into bytes;
    /// <see cref="KeyValueSaveStore.WriteAll"/> waits for them and writes on the caller's thread.
    /// Off by default; the game's session turns it on.
    /// </summary>
    public bool WritesInBackground { get; init; }

    /// <summary>What happened to an unreadable save at opening; null when the save was fine.</summary>
    public string? RecoveryMessage { get; private set; }

    /// <summary>Where the save as it was read was copied when one of its values could not be used as it stood; null when none was.</summary>
    public string? RepairedCopyPath { get; private set; }

    /// <summary>Why the last failed write failed (the path and the system's message); kept after later writes succeed, null when none failed.</summary>
    public string? LastWriteFailure { get; private set; }

    /// <summary>
    /// Whether a save can be kept in <paramref name="folder"/>: makes the folder if needed, then
    /// writes and removes a temporary file there, so the save itself is untouched until the
    /// first change. Returns null when it can, else why not.
    /// </summary>
    public static string? CheckFolder(string folder)
    {
        string probe = Path.Combine(folder, TemporaryFileName);
        try
        {
            Directory.CreateDirectory(folder);
            FolderFiles.CreateTemporary(probe).Dispose();
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return e.Message;
        }
    }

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

    // On Linux straight through the C library, allocating nothing; elsewhere through the file
    // classes. The folder is made again only when it has gone.
    protected override bool TryWrite()
    {
        Serialise();
        try
        {
            WriteFile(_buffer.WrittenSpan);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Failed(e.Message);
            return false;
        }
    }

    protected override bool TryWriteAtFrameEnd()
    {
        if (!WritesInBackground)
            return TryWrite();
        Serialise();
        _background ??= new BackgroundSaveWriter(WriteFileOrCleanUp, "save writer");
        var (failed, error) = _background.Hand(_buffer.WrittenSpan);
        if (failed > 0)
            FailedInBackground(failed, error!);
        return true; // handed over: the writer tries until it is written or a newer one comes
    }

    protected override void FinishWrites()
    {
        if (_background is null)
            return;
        var (written, failed, error) = _background.Finish(TimeSpan.FromSeconds(10));
        if (failed > 0)
            FailedInBackground(failed, error!);
        if (!written)
            IsDirty = true; // written again, here, by the caller's whole write
    }

    private void FailedInBackground(int tries, string error)
    {
        CountWriteErrors(tries);
        Failed(error, writerCleanedUp: true);
    }

    private void Serialise()
    {
        _buffer.ResetWrittenCount();
        _writer.Reset(_buffer);
        SaveFileFormat.Write(_writer, this);
    }

    // Told once per run of failures: a broken disk would otherwise log every frame.
    private void Failed(string message, bool writerCleanedUp = false)
    {
        if (LastWriteError is null)
            _report?.Invoke($"Could not write the save file {FilePath}: {message} The game goes on and tries again at every change.");
        LastWriteError = message;
        LastWriteFailure = message;
        if (!writerCleanedUp)
            DeleteLeftoverTemporaryFile();
    }

    // On the writer's thread, which alone touches the temporary file while it writes.
    private void WriteFileOrCleanUp(ReadOnlySpan<byte> bytes)
    {
        try
        {
            WriteFile(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            DeleteLeftoverTemporaryFile();
            throw;
        }
    }

    private void WriteFile(ReadOnlySpan<byte> bytes)
    {
        if (OperatingSystem.IsLinux())
            WriteNative(bytes);
        else
            WriteManaged(bytes);
    }

    private void WriteNative(ReadOnlySpan<byte> bytes)
    {
        int error = FileKinds.ReplaceDurably(_nativeTemporary, _nativeFile, _nativeFolder, bytes, out var step);
        if (error == FileKinds.NoEntry && step == FileKinds.ReplaceStep.Create)
        {
            Directory.CreateDirectory(Folder);
            error = FileKinds.ReplaceDurably(_nativeTemporary, _nativeFile, _nativeFolder, bytes, out step);
        }
        if (error != 0)
            throw new IOException(Describe(step) + ": " + System.Runtime.InteropServices.Marshal.GetPInvokeErrorMessage(error) + ".");
    }

    private string Describe(FileKinds.ReplaceStep step) => step switch
    {
        FileKinds.ReplaceStep.Create => "cannot create " + TemporaryPath,
        FileKinds.ReplaceStep.Write => "cannot write " + TemporaryPath + " to disk",
        _ => $"cannot rename {TemporaryPath} to {FilePath}",
    };

    private void WriteManaged(ReadOnlySpan<byte> bytes)
    {
        Directory.CreateDirectory(Folder);
        FolderFiles.Replace(FilePath, bytes);
    }

    protected override string? SetAside()
    {
        _background?.Finish(TimeSpan.FromSeconds(10)); // no older write may land after the new game's
        _asRead = null; // the whole file is kept aside: no copy of it is needed
        try
        {
            string? aside = Reset(Folder, _clock);
            if (aside is not null)
                _report?.Invoke($"The save file {FilePath} was kept as {aside} for a new game.");
            return aside is null ? null : Path.GetFileName(aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The old save stays where it is; the next write of the new game replaces it.
            _report?.Invoke($"Could not set the save file {FilePath} aside: {e.Message}");
            return null;
        }
    }

    /// <summary>Forgets every value and reads the file again: another save was put in its place.</summary>
    public void ReadAgain()
    {
        FinishWrites();
        Forget();
        _asRead = null;
        try
        {
            Open();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _report?.Invoke($"The save file {FilePath} could not be read again ({e.Message}); the game goes on from an empty save.");
        }
    }

    private void Open()
    {
        if (!File.Exists(FilePath) && !Directory.Exists(FilePath))
            return;
        if (!FileKinds.IsRegularFile(FilePath))
        {
            KeepAside("it is not a regular file");
            return;
        }
        long length = new FileInfo(FilePath).Length;
        if (length > MaxFileBytes)
        {
            KeepAside($"it is {length} bytes long, more than a save can be");
            return;
        }
        byte[] bytes = File.ReadAllBytes(FilePath);
        var entries = SaveFileFormat.Read(bytes, out string problem);
        if (entries is null)
        {
            KeepAside(problem);
            return;
        }
        _asRead = bytes;
        // As JSON readers commonly do, a key given twice takes its later value.
        foreach (var entry in entries)
            Load(entry.Key, entry.Value);
        foreach (var (key, values, same) in SaveFileFormat.Duplicates(entries))
            ReportDuplicate(key, values, same);
    }

    private void ReportDuplicate(string key, string values, bool same)
    {
        string used = GetRaw(key)!;
        var problem = new SaveProblem(key, values, same
            ? $"appears more than once with the same value; {used} is used"
            : $"appears more than once; the later value, {used}, is used");
        _report?.Invoke(problem.ToString());
        AddProblem(problem);
    }

    // The first value the game cannot use as it stands: the file as it was read is kept beside it.
    protected override void ProblemAdded(SaveProblem problem)
    {
        if (_asRead is not { } bytes)
            return;
        _asRead = null;
        string path = "";
        try
        {
            path = AsidePath(Folder, "repaired", _clock.GetUtcNow());
            using (var copy = FolderFiles.CreateNew(path))
            {
                copy.Write(bytes);
                copy.Flush(flushToDisk: true);
            }
            RepairedCopyPath = path;
            _report?.Invoke($"The save file {FilePath} as it was read is kept as {path}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _report?.Invoke($"Could not keep a copy of the save file {FilePath} as {path}: {e.Message}");
        }
    }

    private void KeepAside(string problem)
    {
        string aside = AsidePath(Folder, "corrupt", _clock.GetUtcNow());
        if (Directory.Exists(FilePath))
            Directory.Move(FilePath, aside);
        else
            File.Move(FilePath, aside);
        KeptAsideAs = Path.GetFileName(aside);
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

    /// <summary>save.&lt;why&gt;-&lt;UTC time&gt;.json, numbered when that name is taken (by anything, a link too).</summary>
    private static string AsidePath(string folder, string why, DateTimeOffset utcNow) =>
        StampedName.Free(folder, "save." + why, utcNow, ".json");

    /// <summary>Lets go of the writer's buffers; call after the last write (the store reads on, but writes no more).</summary>
    public void Dispose() => _writer.Dispose();
}
