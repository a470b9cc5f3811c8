namespace Morrow.Desktop.Run;

/// <summary>
/// Something named on the command line keeps the run from starting (a malformed input file,
/// a file that cannot be written); the message names the option. Exits with status 2.
/// </summary>
public sealed class RunRefusedException(string message, Exception? cause = null) : Exception(message, cause);
