namespace Morrow.Game.World.Level;

/// <summary>A level file that cannot be played: which file, which entry in it, and why.</summary>
public sealed class LevelFileException : Exception
{
    public LevelFileException(string path, string entry, string reason, Exception? inner = null)
        : base($"{path}: {entry}: {reason}", inner)
    {
        Path = path;
        Entry = entry;
        Reason = reason;
    }

    public string Path { get; }

    /// <summary>Where in the file: "islands[2] \"east\"", "gridStep", "line 4"...</summary>
    public string Entry { get; }

    public string Reason { get; }
}
