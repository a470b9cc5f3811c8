namespace Morrow.Engine.Persistence;

/// <summary>Whole-file writes that leave the old file or the new one, never a torn one, as the save's writes do.</summary>
public static class DurableFile
{
    /// <summary>Writes <paramref name="bytes"/> to <paramref name="path"/> through a fresh temporary file, forced to disk and renamed over it, never through a link.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        FolderFiles.Replace(path, bytes);
    }

    /// <summary>Reads <paramref name="path"/> when it is a regular file of at most <paramref name="maxBytes"/>; null otherwise.</summary>
    public static byte[]? ReadRegular(string path, long maxBytes)
    {
        if (!File.Exists(path) || !FileKinds.IsRegularFile(path) || new FileInfo(path).Length > maxBytes)
            return null;
        return File.ReadAllBytes(path);
    }
}
