/*
 * Checks how a save in an older folder is taken over: it is copied when the current folder has
 * none, and the old file stays unchanged. The first test goes through a whole headless run, the
 * second calls CopyInto directly.
 */
using Morrow.Engine.Persistence;
using Morrow.Game.UI;

namespace Morrow.Desktop.Tests;

public class OldSaveFolderTests
{
    [Fact]
    public void ASaveWhereOlderVersionsKeptItIsFoundAndLeftInPlace()
    {
        using var folder = new TemporaryFolder();
        string old = folder.File("old");
        Directory.CreateDirectory(old);
        File.WriteAllText(Path.Combine(old, JsonFileSaveStore.FileName), "{\"Money\": 77}");
        // Separate data and state folders let the assertions tell where the save and the log each
        // went.
        var options = HeadlessRuns.Options("--frames", "3") with
        {
            SaveFolder = folder.File("data"),
            SystemLogFolder = folder.File("state"),
            OldSaveFolder = old,
        };

        HeadlessRuns.Run(options);

        // A new store reads the file the run left, so 77 must have come from the old save.
        Assert.Equal(77, new JsonFileSaveStore(options.SaveFolder).GetInt(Wallet.Key));
        Assert.Equal("{\"Money\": 77}", File.ReadAllText(Path.Combine(old, JsonFileSaveStore.FileName)));
        Assert.True(File.Exists(Path.Combine(folder.File("state"), "game.log")));
        Assert.False(File.Exists(Path.Combine(options.SaveFolder, "game.log")));
    }

    [Fact]
    public void ASaveInTheNewFolderIsNeverReplacedByAnOldOne()
    {
        using var folder = new TemporaryFolder();
        string old = folder.File("old");
        string data = folder.File("data");
        Directory.CreateDirectory(old);
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(old, JsonFileSaveStore.FileName), "{\"Money\": 77}");
        File.WriteAllText(Path.Combine(data, JsonFileSaveStore.FileName), "{\"Money\": 5}");

        // Null means nothing was copied; the differing amounts show which save survived.
        Assert.Null(Morrow.Desktop.Folders.OldSaveFolder.CopyInto(old, data));
        Assert.Equal("{\"Money\": 5}", File.ReadAllText(Path.Combine(data, JsonFileSaveStore.FileName)));
    }
}
