/*
 * Checks complete headless runs of the game, in which the autopilot works and buys, by reading
 * what each run leaves behind: a JSON report, a timed log and the save folder. The first test
 * reads the shared output of StarterWorldAutopilotRun, while the others start their own runs
 * through HeadlessRuns in a temporary folder. RunWorld is used for the starter world and Run for
 * the test bed. Tests that start several runs pass them the same save folder, so the order of the
 * runs matters. Saved reads such a folder back, so that two states of it can be compared.
 */
using System.Globalization;
using System.Text.Json;
using Morrow.Engine.Persistence;
using Morrow.Game.Economy;
using Morrow.Game.Goals;
using Morrow.Game.Tests.Level;
using Morrow.Game.World.Level;

namespace Morrow.Desktop.Tests;

/// <summary>
/// The autopilot plays the starter world headless through the pointer: the whole world is bought
/// at the designed pace, and the wallet's book holds through the run and through many restarts.
/// </summary>
public class AutopilotTests
{
    [Fact]
    public void TheAutopilotBuysTheWholeStarterWorldAtItsDesignedPaceWithTheBookBalanced()
    {
        // The document owns the memory behind root and the elements taken from it, so it must stay
        // open until the last assertion has read them.
        using var json = JsonDocument.Parse(StarterWorldAutopilotRun.Report);
        var root = json.RootElement;
        var pacing = root.GetProperty(Playthrough.PacingProperty);
        Assert.True(pacing.GetProperty("allBought").GetBoolean());
        // The times are in seconds and both ends count: the last purchase must fall between 1800
        // and 3600. A change of prices or incomes that makes the world too quick fails here just
        // as one that makes it too slow.
        Assert.InRange(pacing.GetProperty("allBoughtAt").GetDouble(), 30 * 60, 60 * 60);
        Assert.InRange(pacing.GetProperty("firstMoney").GetDouble(), 0, 20);
        Assert.InRange(pacing.GetProperty("firstPurchase").GetDouble(), 0, 60);
        Assert.InRange(pacing.GetProperty("longestQuietStretch").GetDouble(), 0, 3 * 60);
        // The path is passed as the failure message, so a failure names the opener that was left
        // incomplete.
        foreach (var opener in root.GetProperty("openers").EnumerateArray())
            Assert.True(opener.GetProperty("complete").GetBoolean(), opener.GetProperty("path").GetString());
        var statistics = root.GetProperty(PlayStatistics.ReportProperty);
        // Both numbers come from the same report, so adding a business or an island to the world
        // needs no change here.
        Assert.Equal(statistics.GetProperty("businesses").GetInt32(), statistics.GetProperty("businessesOwned").GetInt32());
        Assert.Equal(statistics.GetProperty("islands").GetInt32(), statistics.GetProperty("islandsOpen").GetInt32());

        var audit = root.GetProperty(MoneyAudit.ReportProperty);
        Assert.True(audit.GetProperty("balanced").GetBoolean(), audit.ToString());
        Assert.False(audit.GetProperty("saturated").GetBoolean());
        // Money without a known kind shows up differently on the two sides: under "paid" the entry
        // is there and must be zero, under "credited" the entry itself must be missing.
        Assert.Equal(0, audit.GetProperty("paid").GetProperty("unattributed").GetInt64());
        Assert.False(audit.GetProperty("credited").TryGetProperty(MoneyAudit.Unattributed, out _));
        foreach (string kind in new[] { "MoneyTree", "OilPump", "PiggyBank", "MoneyField", "MoneySuitcase", "Business" })
            Assert.True(audit.GetProperty("credited").GetProperty(kind).GetInt64() > 0, kind);
        Assert.True(audit.GetProperty("paid").GetProperty("upgrades").GetInt64() > 0);

        // Goals are done on the way, their rewards booked as a kind of their own, none left owing.
        var goals = root.GetProperty(GoalBook.ReportField);
        // The upper bound is the report's own count of listed goals, so a goal counted as done
        // twice could push the number out of range.
        Assert.InRange(goals.GetProperty("done").GetInt32(), 20, goals.GetProperty("listed").GetInt32());
        Assert.Equal(0, goals.GetProperty("owed").GetInt32());
        Assert.True(audit.GetProperty("credited").GetProperty(GoalMeasures.AuditKind).GetInt64() > 0);
        Assert.InRange(goals.GetProperty("longestQuietStretch").GetDouble(), 0, 3 * 60);

        var lines = StarterWorldAutopilotRun.Log;
        Assert.Contains(lines, l => l.EndsWith("everything is bought", StringComparison.Ordinal));
        // A line starts with a number with exactly two decimals, then one space, then text: "12.50
        // work" passes, "12.5 work" and a line with two spaces after the number do not.
        Assert.All(lines, l => Assert.Matches(@"^\d+\.\d\d \S", l));
    }

    [Fact]
    public void ANewPlayerMeetsTheTreeThenAnIslandThenAnUpgradeThenABusiness()
    {
        using var folder = new TemporaryFolder();
        HeadlessRuns.RunWorld(HeadlessRuns.Options("--autoplay", "--seconds", "300", "--save-dir", folder.File("save"),
            "--autoplay-log", folder.File("autopilot.log")));

        var lines = File.ReadAllLines(folder.File("autopilot.log")).ToList();
        int tree = lines.FindIndex(l => l.Contains(" work MoneyTree", StringComparison.Ordinal));
        int island = lines.FindIndex(l => l.Contains(" paid Opener", StringComparison.Ordinal));
        int upgrade = lines.FindIndex(l => l.Contains(" upgrade ", StringComparison.Ordinal));
        int business = lines.FindIndex(l => l.Contains(" paid Lemonade stand", StringComparison.Ordinal));
        // FindIndex gives -1 for a line that is not found. Since tree must be at least 0 and each
        // index larger than the one before, this one condition also proves that all four lines
        // exist. The first thirty log lines are shown on failure.
        Assert.True(tree >= 0 && tree < island && island < upgrade && upgrade < business, string.Join("\n", lines.Take(30)));
    }

    [Fact]
    public void StopsAndRestartsKeepEverySavedValueAndTheBookBalanced()
    {
        using var folder = new TemporaryFolder();
        string save = folder.File("save");
        Dictionary<string, string>? lastSaved = null;
        double played = 0;
        const int runs = 14;
        // The length grows by 9.7 seconds a run, from 13 through 22.7 up to 139.1 for the last. It
        // is written with the invariant culture because the command line refuses a decimal comma.
        for (int run = 0; run < runs; run++)
        {
            // Stops fall at odd moments: mid-walk, mid-payment, mid-cycle, with stacks in the air.
            string seconds = (13 + run * 9.7).ToString("0.###", CultureInfo.InvariantCulture);
            string report = folder.File($"r{run}.json");
            // Before the first run there is nothing to compare. From then on a newly opened store
            // must read exactly what was read after the previous run, so reopening the save may
            // not alter a value.
            if (lastSaved is not null)
                Assert.Equal(lastSaved, Saved(save));

            var summary = HeadlessRuns.RunWorld(HeadlessRuns.Options("--autoplay", "--save-dir", save, "--seconds", seconds, "--report", report));
            played += summary.Seconds;

            using var json = JsonDocument.Parse(File.ReadAllText(report));
            var audit = json.RootElement.GetProperty(MoneyAudit.ReportProperty);
            Assert.True(audit.GetProperty("balanced").GetBoolean(), $"run {run}: {audit}");
            // The audit works out a balance of its own, and it has to meet the money in the same
            // report; "balanced" alone would not show that the two agree.
            Assert.Equal(json.RootElement.GetProperty("money").GetInt64(), audit.GetProperty("balance").GetInt64());
            lastSaved = Saved(save);
            // Saved holds raw text, so numbers are parsed here. The audit's starting amount must
            // be the same in the report and in the save, as later runs continue the book from it.
            Assert.Equal(audit.GetProperty("start").GetInt32(), int.Parse(lastSaved[MoneyAudit.StartKey], CultureInfo.InvariantCulture));
            Assert.Equal("morrow-isles", lastSaved[LevelIdentity.Key]);
        }
        // Each run keeps its whole seconds: at most a second a restart is not counted.
        Assert.InRange(int.Parse(lastSaved![PlayStatistics.TimePlayedKey], CultureInfo.InvariantCulture), (int)played - runs, (int)played);
        // Something must really have been paid for over the runs, otherwise the balance would have
        // been tested on an almost empty book.
        Assert.True(int.Parse(lastSaved["MoneyAudit.PaidOpeners"], CultureInfo.InvariantCulture) > 0);
    }

    [Fact]
    public void TheAutopilotPlaysTheTestBedThroughAsWell()
    {
        using var folder = new TemporaryFolder();
        string report = folder.File("r.json");

        // No length is passed here, unlike in the runs the other tests start, and the report must
        // still show everything bought when the run ends.
        HeadlessRuns.Run(HeadlessRuns.Options("--autoplay", "--save-dir", folder.File("save"), "--report", report));

        using var json = JsonDocument.Parse(File.ReadAllText(report));
        Assert.True(json.RootElement.GetProperty(Playthrough.PacingProperty).GetProperty("allBought").GetBoolean());
        Assert.True(json.RootElement.GetProperty(MoneyAudit.ReportProperty).GetProperty("balanced").GetBoolean());
    }

    [Fact]
    public void ASaveOfTheTestBedIsKeptAsideWhenTheStarterWorldStarts()
    {
        using var folder = new TemporaryFolder();
        string save = folder.File("save");
        // This run only fills the folder with a save of the other level; the starter world is then
        // started on that same folder.
        HeadlessRuns.Run(HeadlessRuns.Options("--autoplay", "--seconds", "20", "--save-dir", save));
        string report = folder.File("r.json");

        HeadlessRuns.RunWorld(HeadlessRuns.Options("--frames", "5", "--save-dir", save, "--report", report));

        using var json = JsonDocument.Parse(File.ReadAllText(report));
        // Without --autoplay five frames earn nothing, so 10 is what the starter world begins with
        // and none of the test bed's money has come along.
        Assert.Equal(10, json.RootElement.GetProperty("money").GetInt32());
        // The pattern also matches files that start with save.previous, so these are filtered out;
        // exactly one other file must remain, the save put aside. The plain save.json does not fit
        // the pattern.
        Assert.Single(Directory.GetFiles(save, "save.*.json"), f => !Path.GetFileName(f).StartsWith("save.previous", StringComparison.Ordinal));
        Assert.Equal("morrow-isles", new JsonFileSaveStore(save).GetString(LevelIdentity.Key));
    }

    /// <summary>
    /// Opens a new store on the folder, so the values come from disk and not from a run's memory.
    /// The keys come from the store itself, which is why GetRaw is taken to be non-null. Two
    /// results compare equal by content, whatever the order of their keys.
    /// </summary>
    private static Dictionary<string, string> Saved(string folder)
    {
        var store = new JsonFileSaveStore(folder);
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (string key in store.Keys)
            values[key] = store.GetRaw(key)!;
        return values;
    }
}
