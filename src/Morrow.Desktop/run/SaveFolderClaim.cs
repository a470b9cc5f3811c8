using Morrow.Desktop.Cli;
using Morrow.Engine.Persistence;

namespace Morrow.Desktop.Run;

/// <summary>
/// A run's hold on its save folder, taken before anything else of the run (a window too): the
/// folder's lock, or why it could not be taken. A folder another game holds is refused here, with
/// nothing in it touched.
/// </summary>
public sealed class SaveFolderClaim : IDisposable
{
    private SaveFolderClaim(SaveFolderLock? folderLock, string? problem)
    {
        Lock = folderLock;
        Problem = problem;
    }

    /// <summary>The lock; null when it could not be taken (see <see cref="Problem"/>).</summary>
    public SaveFolderLock? Lock { get; }

    /// <summary>Why the lock file could not be opened (a folder that cannot be made or written, a link at its name).</summary>
    public string? Problem { get; }

    /// <summary>Takes the save folder of <paramref name="options"/>; throws <see cref="RunRefusedException"/> when another game holds it.</summary>
    public static SaveFolderClaim Take(RunOptions options)
    {
        var folderLock = SaveFolderLock.TryTake(options.SaveFolder, out bool inUse, out string? problem);
        if (inUse)
            throw new RunRefusedException($"--save-dir: the save folder {Path.GetFullPath(options.SaveFolder)} is in use by another game of Morrow Isles; close that one, or give this one another folder with --save-dir");
        return new SaveFolderClaim(folderLock, problem);
    }

    /// <summary>Lets go of the folder (again is harmless).</summary>
    public void Dispose() => Lock?.Dispose();
}
