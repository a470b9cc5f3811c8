using Morrow.Engine.Persistence;

namespace Morrow.Desktop.Folders;

/// <summary>
/// Finds a save where older versions kept it: when the save folder has no save and the old
/// folder holds one, it is copied in (durably; the old file stays where it was, untouched).
/// </summary>
public static class OldSaveFolder
{
    /// <summary>Returns what was copied, for the log; null when nothing was.</summary>
    public static string? CopyInto(string oldFolder, string folder)
    {
        string old = Path.Combine(oldFolder, JsonFileSaveStore.FileName);
        string target = Path.Combine(folder, JsonFileSaveStore.FileName);
        if (Path.GetFullPath(oldFolder) == Path.GetFullPath(folder) || File.Exists(target) || Directory.Exists(target))
            return null;
        try
        {
            if (DurableFile.ReadRegular(old, JsonFileSaveStore.MaxFileBytes) is not { } bytes)
                return null;
            DurableFile.Write(target, bytes);
            return $"The save of an older version was found in {old} and copied to {target}; the old file is left as it was.";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"The save of an older version in {old} could not be copied to {target}: {e.Message}";
        }
    }
}
