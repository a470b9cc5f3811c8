using Morrow.Engine.Diagnostics;
using Morrow.Engine.Persistence;

namespace Morrow.Desktop.Transfer;

/// <summary>
/// A save file dropped onto the window and confirmed: put in place of the running game's save
/// as <c>--import-save</c> does (checked, the current save kept as a backup), then read back by
/// the store as the scene reloads. A file that does not read is refused and nothing changes; the
/// notice names the file, the log says why.
/// </summary>
public static class SaveDrops
{
    /// <summary>What the player is told when <paramref name="name"/> was refused.</summary>
    public static string RefusedText(string name) => $"{name} was not loaded: it does not read as a save of this game. Nothing was changed.";

    public static SaveImport Import(JsonFileSaveStore store, string file, GameLog? log = null)
    {
        string name = Path.GetFileName(file);
        try
        {
            string? kept = SaveTransfer.Import(file, store.Folder, out _);
            log?.Info($"The save in {file} was loaded in place of the save; the one played before is kept as {kept ?? "nothing (there was none)"}.");
            string loaded = "Loaded the save " + name + ".";
            return new SaveImport(kept is null ? loaded : $"{loaded} The game you were playing is kept as {Path.GetFileName(kept)}.", store.ReadAgain);
        }
        catch (Exception e) when (e is SaveTransferException or IOException or UnauthorizedAccessException)
        {
            log?.Warning($"The dropped file {file} was not loaded: {e.Message}");
            return SaveImport.Refused(RefusedText(name));
        }
    }
}
