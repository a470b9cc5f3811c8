namespace Morrow.Desktop.Replay;

/// <summary>An input file that cannot be replayed: where, on which line, and why.</summary>
public sealed class InputFileException : Exception
{
    public InputFileException(string path, int line, string reason)
        : base(line > 0 ? $"{path}:{line}: {reason}" : $"{path}: {reason}")
    {
        FilePath = path;
        Line = line;
        Reason = reason;
    }

    public string FilePath { get; }

    /// <summary>1-based line number; 0 when the file as a whole is at fault.</summary>
    public int Line { get; }

    public string Reason { get; }
}
