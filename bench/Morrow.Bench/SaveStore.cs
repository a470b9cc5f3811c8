namespace Morrow.Bench;

/// <summary>Where a benchmarked world keeps its save.</summary>
public enum SaveStore
{
    /// <summary>On disk, as the game does: the frame hands the save to its own writer thread.</summary>
    File,
    /// <summary>On disk, written, synced and renamed within the frame, as before the writer thread.</summary>
    FileInFrame,
    /// <summary>In memory: what the frame costs without saving.</summary>
    Memory,
}
