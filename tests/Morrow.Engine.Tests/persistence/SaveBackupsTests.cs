/*
 * Checks how SaveBackups.Keep copies the current save into numbered backups, where 1 is the
 * newest. The tests write save files by hand or through a JsonFileSaveStore, call Keep as a start
 * of the game would, and read the backups from a temporary folder that is deleted after each test.
 */
using Morrow.Engine.Persistence;

namespace Morrow.Engine.Tests.Persistence;

public sealed class SaveBackupsTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string Save => _folder.File(JsonFileSaveStore.FileName);

    private string Backup(int age) => _folder.File(SaveBackups.Name(age));

    [Fact]
    public void EachStartKeepsTheSaveAndMovesTheOlderOnesDownAFewDeep()
    {
        // Five saves go through three places, so the backups end as 5, 4 and 3, while 1 and 2 have
        // dropped off the end.
        for (int money = 1; money <= 5; money++)
        {
            File.WriteAllText(Save, $"{{\"Money\": {money}}}");
            SaveBackups.Keep(_folder.Path);
        }

        Assert.Equal("{\"Money\": 5}", File.ReadAllText(Backup(1)));
        Assert.Equal("{\"Money\": 4}", File.ReadAllText(Backup(2)));
        Assert.Equal("{\"Money\": 3}", File.ReadAllText(Backup(3)));
        Assert.False(File.Exists(_folder.File("save.previous-4.json")));
        Assert.Equal("{\"Money\": 5}", File.ReadAllText(Save));
    }

    [Fact]
    public void StartingAgainWithTheSameSaveLosesNoOlderBackup()
    {
        File.WriteAllText(Save, "{\"Money\": 1}");
        SaveBackups.Keep(_folder.Path);
        File.WriteAllText(Save, "{\"Money\": 2}");
        SaveBackups.Keep(_folder.Path);
        // If these repeats moved the backups down, three copies of 2 would fill the places and the
        // save with 1 would be lost.
        SaveBackups.Keep(_folder.Path);
        SaveBackups.Keep(_folder.Path);

        Assert.Equal("{\"Money\": 2}", File.ReadAllText(Backup(1)));
        Assert.Equal("{\"Money\": 1}", File.ReadAllText(Backup(2)));
        Assert.False(File.Exists(Backup(3)));
    }

    [Theory]
    [InlineData("{\"Money\": 1")]
    [InlineData("not a save")]
    public void ASaveThatDoesNotReadIsNeverKeptOverAGoodBackup(string bad)
    {
        File.WriteAllText(Save, "{\"Money\": 1}");
        SaveBackups.Keep(_folder.Path);
        File.WriteAllText(Save, bad);

        // Keep reports the refusal in its returned text, and the older backup is not moved down
        // either, so place 2 stays empty.
        Assert.Contains("does not read", SaveBackups.Keep(_folder.Path));
        Assert.Equal("{\"Money\": 1}", File.ReadAllText(Backup(1)));
        Assert.False(File.Exists(Backup(2)));
    }

    [Fact]
    public void ABackupCopiedOverTheSaveIsReadAsTheSave()
    {
        var store = new JsonFileSaveStore(_folder.Path);
        store.SetInt("Money", 700);
        store.WriteAll();
        SaveBackups.Keep(_folder.Path);
        store.SetInt("Money", 3);
        store.WriteAll();

        File.Copy(Backup(1), Save, overwrite: true);

        // A new store is needed, as the first one still holds 3 in memory.
        Assert.Equal(700, new JsonFileSaveStore(_folder.Path).GetInt("Money"));
    }
}
