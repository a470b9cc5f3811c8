namespace Morrow.Desktop.Run;

/// <summary>A file the run was asked to write beside the game that could not be written: the option, the path and the system's reason.</summary>
public sealed record SideFileFailure(string Option, string Path, string Reason)
{
    public override string ToString() => $"{Option}: cannot write {Path}: {Reason}";
}
