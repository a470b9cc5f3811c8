namespace Morrow.Engine.Persistence;

/// <summary>Whole-file writes that leave the old file or the new one, never a torn one, as the save's writes do.</summary>
public static class DurableFile
{
    /// <summary>Writes <paramref name="bytes"/> to <paramref name="path"/> through <c>path.tmp</c>, forced to disk and renamed over it.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        string temporary = path + ".tmp";
        try
        {
            FileKinds.ReplaceFile(temporary, path, folder, bytes);
        }
        catch
        {
            try
            {
                File.Delete(temporary);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Never read, so harmless where it stays.
            }
            throw;
        }
    }

    /// <summary>Reads <paramref name="path"/> when it is a regular file of at most <paramref name="maxBytes"/>; null otherwise.</summary>
    public static byte[]? ReadRegular(string path, long maxBytes)
    {
        if (!File.Exists(path) || !FileKinds.IsRegularFile(path) || new FileInfo(path).Length > maxBytes)
            return null;
        return File.ReadAllBytes(path);
    }
}
