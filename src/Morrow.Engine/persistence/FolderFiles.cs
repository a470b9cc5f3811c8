using System.Globalization;
using Microsoft.Win32.SafeHandles;

namespace Morrow.Engine.Persistence;

/// <summary>
/// The one way the game writes a file in one of its own folders (save, settings, log): never
/// through a symbolic link, so a link planted in the folder cannot turn a write to a file
/// elsewhere. A new file is created exclusively (a link or anything else at the name refuses
/// it); a whole file is replaced by writing a fresh temporary file beside it and renaming that
/// over it (a rename replaces a link, never its target); an append refuses a link.
/// </summary>
public static class FolderFiles
{
    /// <summary>The suffix of the temporary file a replace writes beside its target.</summary>
    public const string TemporarySuffix = ".tmp";

    /// <summary>Creates <paramref name="path"/>, which must not exist in any form; IOException when it does.</summary>
    public static FileStream CreateNew(string path) =>
        new(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0);

    /// <summary>
    /// Creates <paramref name="temporary"/> afresh: whatever stands at that name (a leftover of a
    /// crash, a link) is unlinked first, never written through.
    /// </summary>
    public static FileStream CreateTemporary(string temporary)
    {
        try
        {
            return CreateNew(temporary);
        }
        catch (IOException) when (Exists(temporary) && !Directory.Exists(temporary))
        {
            File.Delete(temporary); // removes a link itself, not what it points to
            return CreateNew(temporary);
        }
    }

    /// <summary>
    /// Replaces <paramref name="path"/> with <paramref name="bytes"/> durably: a fresh temporary
    /// file beside it, forced to disk, renamed over it, and the folder forced to disk. A crash
    /// leaves the old file or the new one, never half of one.
    /// </summary>
    public static void Replace(string path, ReadOnlySpan<byte> bytes)
    {
        string temporary = path + TemporarySuffix;
        using (var stream = CreateTemporary(temporary))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, path, overwrite: true);
        FileKinds.SyncFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
    }

    /// <summary>Opens <paramref name="path"/> to append to (made when missing); IOException when it is a symbolic link.</summary>
    public static FileStream OpenAppend(string path)
    {
        if (FileKinds.OpenNoFollow(path, FileKinds.AppendFlags) is { } handle)
            return new FileStream(handle, FileAccess.Write, bufferSize: 0);
        RefuseLink(path);
        return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
    }

    /// <summary>Opens <paramref name="path"/> to read and write (made when missing); IOException when it is a symbolic link.</summary>
    internal static SafeFileHandle OpenOrCreate(string path)
    {
        if (FileKinds.OpenNoFollow(path, FileKinds.ReadWriteFlags) is { } handle)
            return handle;
        RefuseLink(path);
        return File.OpenHandle(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
    }

    /// <summary>True when anything stands at <paramref name="path"/>: a file, a folder, or a link, even one to nothing.</summary>
    public static bool Exists(string path) =>
        File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget is not null;

    /// <summary>&lt;stem&gt;&lt;extension&gt; in <paramref name="folder"/>, numbered (stem-2, stem-3...) when that name is taken.</summary>
    public static string FreeName(string folder, string stem, string extension)
    {
        string path = Path.Combine(folder, stem + extension);
        for (int n = 2; Exists(path); n++)
            path = Path.Combine(folder, stem + "-" + n.ToString(CultureInfo.InvariantCulture) + extension);
        return path;
    }

    private static void RefuseLink(string path)
    {
        if (new FileInfo(path).LinkTarget is { } target)
            throw new IOException($"{path} is a symbolic link (to {target}); the game never writes through one.");
    }
}
