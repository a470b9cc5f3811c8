namespace Morrow.Desktop.Run;

/// <summary>The window could not be opened (no display, no suitable graphics driver).</summary>
public sealed class WindowUnavailableException(string message, Exception? cause = null) : Exception(message, cause);
