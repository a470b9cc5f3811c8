using Morrow.Engine.Persistence;

namespace Morrow.Desktop.Transfer;

/// <summary>
/// A save file dropped onto the window and confirmed: put in place of the running game's save
/// as <c>--import-save</c> does (checked, the current save kept as a backup), then read back by
/// the store as the scene reloads. A file that does not read is refused and nothing changes.
/// </summary>
public static class SaveDrops
{
    public static SaveImport Import(JsonFileSaveStore store, string file)
    {
        try
        {
            return new SaveImport(SaveTransfer.Import(file, store.Folder), store.ReadAgain);
        }
        catch (SaveTransferException e)
        {
            return SaveImport.Refused("The save was not loaded. " + e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return SaveImport.Refused($"The save was not loaded: {e.Message}. Nothing was changed.");
        }
    }
}
