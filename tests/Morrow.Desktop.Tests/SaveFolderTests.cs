/*
 * Runs the headless game in throwaway folders and checks how it treats its save folder: one that
 * cannot be made, one left tidy by the start, a save with a doubled key, and writes that fail
 * during play. Failures come from real files and directories: a file stands where a folder is
 * needed, or a directory takes the temporary file's name. The pointer callback given to
 * HeadlessRuns.Run doubles as a script, changing disk and wallet at chosen frames. Results are
 * read from the summary, the JSON report and the files left behind.
 */
using System.Text.Json;
using Morrow.Desktop.Run;
using Morrow.Engine.Persistence;
using Morrow.Game.UI;

namespace Morrow.Desktop.Tests;

public class SaveFolderTests
{
    [Fact]
    public void AHeadlessRunInASaveFolderThatCannotBeMadeEndsWithOneLineAndStatus2()
    {
        using var folder = new TemporaryFolder();
        string taken = folder.File("taken");
        File.WriteAllText(taken, "a file where the folder should be");
        var output = new StringWriter();
        var error = new StringWriter();

        // The save path runs through a regular file, so no directory can be created there on any
        // platform or under any user rights.
        int status = DesktopApp.Run(["--headless", "--frames", "5", "--save-dir", Path.Combine(taken, "save")], "unused", output, error);

        Assert.Equal(2, status);
        // The line's own newline leaves an empty last piece after the split; dropping empty
        // entries lets Single count real lines.
        string line = Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("--save-dir", line);
        Assert.Contains(taken, line);
        Assert.Equal("a file where the folder should be", File.ReadAllText(taken));
    }

    [Fact]
    public void TheFolderCheckLeavesNothingBehindBeforeTheFirstChange()
    {
        using var folder = new TemporaryFolder();
        string save = folder.File("save");

        HeadlessRuns.Run(HeadlessRuns.Options("--save-dir", save, "--frames", "3"));

        Assert.DoesNotContain(JsonFileSaveStore.TemporaryFileName, Directory.GetFiles(save).Select(Path.GetFileName));
    }

    [Fact]
    public void TheReportCountsSaveErrorsAndListsSaveProblems()
    {
        using var folder = new TemporaryFolder();
        string save = folder.File("save");
        Directory.CreateDirectory(save);
        // Written as raw text because a serialiser working from named values would not normally
        // give the same key twice.
        File.WriteAllText(Path.Combine(save, "save.json"), "{\"Money\": 10, \"Money\": 20}");
        string report = folder.File("r.json");

        HeadlessRuns.Run(HeadlessRuns.Options("--save-dir", save, "--frames", "3", "--report", report));

        using var json = JsonDocument.Parse(File.ReadAllBytes(report));
        // Repairing the doubled key is a problem found on reading, not a failed write, so the two
        // report fields must stay apart.
        Assert.Equal(0, json.RootElement.GetProperty("saveErrors").GetInt32());
        var problem = Assert.Single(json.RootElement.GetProperty("saveProblems").EnumerateArray());
        Assert.Equal(Wallet.Key, problem.GetProperty("key").GetString());
        Assert.Equal("10, 20", problem.GetProperty("value").GetString());
        // The later value is the wallet's, and the file as it was is kept beside the save.
        Assert.Equal(20, json.RootElement.GetProperty("money").GetInt32());
        string copy = Assert.Single(Directory.GetFiles(save, "save.repaired-*.json"));
        Assert.Equal("{\"Money\": 10, \"Money\": 20}", File.ReadAllText(copy));
    }

    [Fact]
    public void WritesThatFailDuringPlayAreCountedInTheReport()
    {
        using var folder = new TemporaryFolder();
        string save = folder.File("save");
        string report = folder.File("r.json");
        string blocker = Path.Combine(save, JsonFileSaveStore.TemporaryFileName);

        var summary = HeadlessRuns.Run(HeadlessRuns.Options("--save-dir", save, "--frames", "20", "--report", report), frame =>
        {
            if (frame == 5)
                Directory.CreateDirectory(blocker);   // no temporary file can be made from now on
            // Frames 6, 7 and 8 each change the money, so there is something to write while the
            // blocker stands.
            if (frame is >= 6 and < 9)
                Wallet.Instance.AddMoney(1);
            return new Morrow.Engine.Input.PointerSample(false, System.Numerics.Vector2.Zero);
        });

        // Frame-end writes go to the save's own writer, where failing snapshots give way to newer ones:
        // at least one failed try during play, and the last, failing, whole write at the end.
        Assert.True(summary.SaveErrors >= 2, $"{summary.SaveErrors} failed writes");
        using var json = JsonDocument.Parse(File.ReadAllBytes(report));
        Assert.Equal(summary.SaveErrors, json.RootElement.GetProperty("saveErrors").GetInt32());
        Assert.NotNull(summary.LastSaveError);
    }

    [Fact]
    public void AFailedWriteIsToldWithItsPathAndReasonEvenWhenALaterWriteLanded()
    {
        using var folder = new TemporaryFolder();
        string save = folder.File("save");
        string blocker = Path.Combine(save, JsonFileSaveStore.TemporaryFileName);

        Wallet? wallet = null;
        var summary = HeadlessRuns.Run(HeadlessRuns.Options("--save-dir", save, "--frames", "80"), frame =>
        {
            // Keeps the last wallet seen, so its money can be compared with the disk once the run
            // is over.
            wallet = Wallet.Instance; // the pointer is read inside the host's step
            if (frame == 5)
                Directory.CreateDirectory(blocker);
            if (frame is >= 6 and < 9)
                Wallet.Instance.AddMoney(1);
            if (frame == 39)
                Assert.False(Wallet.Instance.Host.Save.WriteAll()); // waits for the save's own writer, then fails itself
            if (frame == 40)
                Directory.Delete(blocker);
            // The blocker went at frame 40, so this change gives a later write both a reason and a
            // chance to land.
            if (frame == 41)
                Wallet.Instance.AddMoney(1);
            return new Morrow.Engine.Input.PointerSample(false, System.Numerics.Vector2.Zero);
        });

        Assert.True(summary.SaveErrors >= 1, $"{summary.SaveErrors} failed writes");
        // The last error must survive the good write that follows it; the blocked temporary path
        // in its text shows which write it was.
        Assert.Contains(blocker, summary.LastSaveError);
        // The three coins added while writes failed must reach the disk too, carried by the later
        // write.
        Assert.Equal(wallet!.Money, new JsonFileSaveStore(save).GetInt(Wallet.Key));
    }
}
