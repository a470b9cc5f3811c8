namespace Morrow.Engine.Persistence;

/// <summary>
/// What loading a save file in place of the running game's save did: what to tell the player
/// and, when the file was taken, how the store reads it back (called once the old scene is gone).
/// </summary>
public readonly record struct SaveImport(string Told, Action? ReadBack)
{
    public bool Taken => ReadBack is not null;

    public static SaveImport Refused(string told) => new(told, null);
}
