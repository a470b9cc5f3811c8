namespace Morrow.Engine.Persistence;

/// <summary>
/// The persistent key-value store: integers and strings by key. Setting a value changes only
/// memory; <see cref="Flush"/> asks for the whole store to be written, and the host writes it
/// once, as the last act of the frame (<see cref="WriteIfAsked"/>), so values that change
/// together in a frame are saved together.
/// </summary>
public interface ISaveStore
{
    bool HasKey(string key);
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);

    /// <summary>Asks for everything set so far to be written at the end of the current frame.</summary>
    void Flush();

    /// <summary>True while a flush was asked and its write has not yet succeeded.</summary>
    bool IsWriteAsked { get; }

    /// <summary>The frame's end: writes the store when a flush was asked since the last write. False when that write failed (it stays asked).</summary>
    bool WriteIfAsked();

    /// <summary>Writes whatever changed, asked or not (before a scene reload, at exit). False when the write failed.</summary>
    bool WriteAll();

    /// <summary>Writes that failed, since the store was made.</summary>
    int WriteErrors { get; }

    /// <summary>Writes that succeeded, since the store was made.</summary>
    int Writes { get; }

    /// <summary>
    /// Starts a new game: drops pending writes, empties the store and sets the stored save aside
    /// (never deleting it). Returns the name the old save was kept under, or null when there was none.
    /// </summary>
    string? StartAfresh();

    /// <summary>Why this store cannot keep progress (its folder cannot be made or written); null when it can.</summary>
    string? Unavailable { get; }

    /// <summary>The file name an unreadable save was kept under when the store opened; null when there was none.</summary>
    string? KeptAsideAs { get; }

    /// <summary>Saved values the game could not use, in the order found (duplicates at opening, then checked reads).</summary>
    IReadOnlyList<SaveProblem> Problems { get; }

    /// <summary>Records a saved value the game could not use.</summary>
    void AddProblem(SaveProblem problem);

    /// <summary>Every key held, in ordinal order (for reports and digests).</summary>
    IReadOnlyList<string> Keys { get; }
    /// <summary>The stored value as text, whatever its type; null when absent.</summary>
    string? GetRaw(string key);
}
