namespace Morrow.Desktop.Run;

/// <summary>The game stopped on an error it did not expect; <see cref="ReportPath"/> is its crash report (null when none could be written).</summary>
public sealed class GameCrashedException(string? reportPath, Exception cause)
    : Exception($"The game stopped on an error: {cause.Message}", cause)
{
    public string? ReportPath { get; } = reportPath;
}
