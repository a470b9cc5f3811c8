namespace Morrow.Desktop.Transfer;

/// <summary>A save could not be exported or imported; the message says why and that nothing changed.</summary>
public sealed class SaveTransferException(string message) : Exception(message);
