/*
 * Runs the game headless and checks what it leaves behind: the returned summary, the JSON report,
 * the log and the files in the save folder. Several tests first put a save in place, good or
 * unreadable, because the run reads it on starting. The digest serves as the fingerprint of a
 * run's end, equal for equal seeds and input and different otherwise.
 */
using System.Text.Json;
using Morrow.Desktop.Report;
using Morrow.Engine.Persistence;
using Morrow.Game.UI;

namespace Morrow.Desktop.Tests;

public class RunReportTests
{
    [Fact]
    public void SixtySecondsHeadlessAreThirtySixHundredFramesInTheReport()
    {
        using var folder = new TemporaryFolder();
        string report = folder.File("out/r.json");
        var summary = HeadlessRuns.Run(HeadlessRuns.Options("--clock-start", HeadlessRuns.FixedStart, "--save-dir", folder.File("save"), "--seconds", "60", "--seed", "7",
            "--report", report));

        using var json = JsonDocument.Parse(File.ReadAllText(report));
        var root = json.RootElement;
        Assert.Equal(3600, root.GetProperty("frames").GetInt32());
        // Compared without a tolerance: 3600 steps of 1/60 s must be reported as exactly 60, with
        // no rounding error piled up along the way.
        Assert.Equal(60.0, root.GetProperty("seconds").GetDouble());
        Assert.Equal(folder.File("save"), root.GetProperty("saveFolder").GetString());
        Assert.Equal(7, root.GetProperty("seed").GetInt32());
        Assert.Equal(summary.Digest, root.GetProperty("digest").GetString());
        Assert.Matches("^[0-9a-f]{64}$", summary.Digest);
        // The field is left out altogether when nothing was recovered; a null value would make
        // TryGetProperty return true and fail here.
        Assert.False(root.TryGetProperty("saveRecovery", out _));
        Assert.InRange(root.GetProperty("cpu").GetDouble(), 0.001, 3600.0);
        Assert.False(root.TryGetProperty("intervals", out _));   // no window, no frames shown
    }

    [Fact]
    public void TheReportCarriesTheWalletsBalance()
    {
        using var folder = new TemporaryFolder();
        string save = folder.File("save");
        // The save is written through the same store type the game uses, and WriteAll must come
        // before the run, which reads the folder from disk.
        var saved = new JsonFileSaveStore(save);
        saved.SetInt(Wallet.Key, 1234);
        saved.WriteAll();
        string report = folder.File("r.json");

        HeadlessRuns.Run(HeadlessRuns.Options("--save-dir", save, "--frames", "10", "--report", report));

        using var json = JsonDocument.Parse(File.ReadAllText(report));
        // Ten frames without input earn nothing, so the report shows the saved balance unchanged.
        Assert.Equal(1234, json.RootElement.GetProperty(Wallet.ReportField).GetInt32());
    }

    [Fact]
    public void TheSeedChangesHowTheMoneyFliesAndSoTheDigest()
    {
        // Four seconds into the walk to the money tree, its first stacks are in the air.
        using var folder = new TemporaryFolder();
        string walk = HeadlessRuns.ReplayFile("money-tree.txt");
        // The runs differ in nothing but the seed and the folder. Equal digests for seed 1 in
        // folders a and b show that the folder has no part in it, so the difference for seed 2
        // comes from the seed.
        RunSummary Seeded(string save, string seed) =>
            HeadlessRuns.Run(HeadlessRuns.Options("--clock-start", HeadlessRuns.FixedStart, "--save-dir", folder.File(save), "--replay-input", walk, "--seconds", "4", "--seed", seed));

        var one = Seeded("a", "1");
        var again = Seeded("b", "1");
        var two = Seeded("c", "2");

        Assert.Equal(one.Digest, again.Digest);
        Assert.NotEqual(one.Digest, two.Digest);
    }

    [Fact]
    public void AnUnreadableSaveIsKeptAsideAndReportedInTheLogAndTheReport()
    {
        using var folder = new TemporaryFolder();
        string save = folder.File("save");
        Directory.CreateDirectory(save);
        // The text breaks off in the middle of an object, so it can't be parsed. The run must go
        // on all the same and keep the file under another name.
        File.WriteAllText(Path.Combine(save, JsonFileSaveStore.FileName), "{ not json");
        string report = folder.File("r.json");

        var summary = HeadlessRuns.Run(HeadlessRuns.Options("--save-dir", save, "--frames", "2", "--report", report));

        Assert.Contains("could not be read", summary.SaveRecovery);
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        // One and the same sentence must reach the summary, the report and the log, so it is
        // compared with the summary's and not spelled out again.
        Assert.Equal(summary.SaveRecovery, json.RootElement.GetProperty("saveRecovery").GetString());
        Assert.Contains(summary.SaveRecovery!, File.ReadAllText(Path.Combine(save, "game.log")));
        Assert.Single(Directory.GetFiles(save, "save.corrupt-*.json"));
    }

    [Fact]
    public void AResetMovesTheOldSaveAsideSaysWhereAndStartsEmpty()
    {
        using var folder = new TemporaryFolder();
        string save = folder.File("save");
        var old = new JsonFileSaveStore(save);
        old.SetInt("Money", 250);
        old.WriteAll();
        // This run comes before the reset because it needs the save with the 250 still in place;
        // its digest is what the fresh run is compared with.
        var kept = HeadlessRuns.Run(HeadlessRuns.Options("--save-dir", save, "--frames", "1"));
        var output = new StringWriter();

        var fresh = HeadlessRuns.Run(HeadlessRuns.Options("--save-dir", save, "--frames", "1", "--reset"), output: output);

        // Exactly one file is set aside, and its path must appear in the output so that the player
        // can find the old game.
        string aside = Assert.Single(Directory.GetFiles(save, "save.reset-*.json"));
        Assert.Contains(aside, output.ToString());
        Assert.Contains("\"Money\"", File.ReadAllText(aside));
        // A new store reads the folder as the reset run left it, so the old money must be gone
        // from disk and not only from the game's memory.
        Assert.False(new JsonFileSaveStore(save).HasKey("Money"));
        Assert.NotEqual(kept.Digest, fresh.Digest);
    }
}
