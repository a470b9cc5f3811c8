namespace Morrow.Engine.Persistence;

/// <summary>
/// The saves to go back to: at each start the save, when it reads as the store would read it, is
/// copied to <c>save.previous.json</c>, the one there before moving to <c>save.previous-2.json</c>,
/// and so on to <see cref="Depth"/>. A start with the same save as the newest copy keeps them as
/// they are, so starting twice without playing loses no older one. To go back, the player copies
/// one over save.json while the game is closed; it is checked then as any save.
/// </summary>
public static class SaveBackups
{
    public const int Depth = 3;
    public const string NewestName = "save.previous.json";

    /// <summary>The file name of the backup <paramref name="age"/> starts old (1 the newest).</summary>
    public static string Name(int age) => age == 1 ? NewestName : $"save.previous-{age}.json";

    /// <summary>Keeps the save in <paramref name="folder"/> as the newest backup; returns what it did, for the log.</summary>
    public static string Keep(string folder)
    {
        string save = Path.Combine(folder, JsonFileSaveStore.FileName);
        byte[]? bytes = DurableFile.ReadRegular(save, JsonFileSaveStore.MaxFileBytes);
        if (bytes is null)
            return "No save to keep as a backup.";
        if (SaveFileFormat.Read(bytes, out string problem) is null)
            return $"The save does not read ({problem}); the backups are left as they are.";
        string newest = Path.Combine(folder, NewestName);
        if (File.Exists(newest) && DurableFile.ReadRegular(newest, JsonFileSaveStore.MaxFileBytes) is { } previous &&
            previous.AsSpan().SequenceEqual(bytes))
            return $"The save is the same as {NewestName}; the backups are left as they are.";
        File.Delete(Path.Combine(folder, Name(Depth)));
        for (int age = Depth - 1; age >= 1; age--)
        {
            string from = Path.Combine(folder, Name(age));
            if (File.Exists(from))
                File.Move(from, Path.Combine(folder, Name(age + 1)), overwrite: true);
        }
        DurableFile.Write(newest, bytes);
        return $"The save was kept as {newest}.";
    }
}
