using Microsoft.Win32.SafeHandles;

namespace Morrow.Engine.Persistence;

/// <summary>
/// One game per save folder: an exclusive lock on <c>game.lock</c> in the folder, held by the
/// open file for as long as the game runs. The system lets go of it when the process ends, however
/// it ends, so a killed game leaves no stale lock behind; the file itself stays and is never read.
/// </summary>
public sealed class SaveFolderLock : IDisposable
{
    public const string FileName = "game.lock";

    private readonly SafeFileHandle _handle;

    private SaveFolderLock(SafeFileHandle handle, string path)
    {
        _handle = handle;
        FilePath = path;
    }

    public string FilePath { get; }

    /// <summary>
    /// Takes the lock of <paramref name="folder"/> (made when missing). Null with
    /// <paramref name="inUse"/> true when another game holds it; null with a
    /// <paramref name="problem"/> when the lock file cannot be opened (a folder that cannot be
    /// made or written, a link in the lock file's place).
    /// </summary>
    public static SaveFolderLock? TryTake(string folder, out bool inUse, out string? problem)
    {
        inUse = false;
        problem = null;
        string path = Path.Combine(folder, FileName);
        SafeFileHandle handle;
        try
        {
            Directory.CreateDirectory(folder);
            handle = FolderFiles.OpenOrCreate(path);
        }
        catch (IOException e) when (IsSharingViolation(e))
        {
            inUse = true; // elsewhere than Linux the open itself refuses a second game
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            problem = e.Message;
            return null;
        }
        try
        {
            if (FileKinds.TryLock(handle))
                return new SaveFolderLock(handle, path);
            inUse = true;
        }
        catch (IOException e)
        {
            problem = $"{path} cannot be locked: {e.Message}";
        }
        handle.Dispose();
        return null;
    }

    /// <summary>Lets go of the lock (the process's end does the same).</summary>
    public void Dispose() => _handle.Dispose();

    private static bool IsSharingViolation(IOException e) => !OperatingSystem.IsLinux() && (e.HResult & 0xFFFF) == 32;
}
