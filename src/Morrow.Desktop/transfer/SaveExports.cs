namespace Morrow.Desktop.Transfer;

/// <summary>The pause menu's export: a dated copy of the save in the player's documents folder (the home folder where there is none).</summary>
public static class SaveExports
{
    public static string ToDocuments(Morrow.Engine.Persistence.KeyValueSaveStore store)
    {
        string folder = Environment.GetFolderPath(Environment.SpecialFolder.MyDocuments);
        if (string.IsNullOrEmpty(folder))
            folder = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        try
        {
            return SaveTransfer.ExportStore(store, Path.Combine(folder, SaveTransfer.DatedName(DateTime.Now)));
        }
        catch (SaveTransferException e)
        {
            return "Your save could not be exported. " + e.Message;
        }
    }
}
