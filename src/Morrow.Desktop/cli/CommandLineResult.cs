namespace Morrow.Desktop.Cli;

/// <summary>What the command line asked for: a run, the usage text, or nothing sensible (with why).</summary>
public sealed record CommandLineResult(RunOptions? Options, bool HelpRequested, string? Error, bool VersionRequested = false)
{
    public const int UsageErrorExitCode = 2;

    public static CommandLineResult Run(RunOptions options) => new(options, false, null);

    public static CommandLineResult Help() => new(null, true, null);

    public static CommandLineResult Version() => new(null, false, null, VersionRequested: true);

    public static CommandLineResult Fail(string error) => new(null, false, error);

    /// <summary>0 after the usage text, 2 after a mistake; meaningless for a run.</summary>
    public int ExitCode => Error is null ? 0 : UsageErrorExitCode;
}
