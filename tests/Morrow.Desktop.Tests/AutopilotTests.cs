using System.Text.Json;
using Morrow.Desktop.Autoplay;
using Morrow.Engine.Persistence;

namespace Morrow.Desktop.Tests;

/// <summary>The autopilot plays the starter world headless through the pointer, and the wallet's book holds through it and through restarts.</summary>
public class AutopilotTests
{
    [Fact]
    public void TheAutopilotBuysTheWholeWorldAndTheBookBalances()
    {
        using var folder = new TemporaryFolder();
        string report = folder.File("r.json");

        HeadlessRuns.Run(HeadlessRuns.Options("--autoplay", "--save-dir", folder.File("save"), "--report", report,
            "--autoplay-log", folder.File("autopilot.log")));

        using var json = JsonDocument.Parse(File.ReadAllText(report));
        var root = json.RootElement;
        foreach (var opener in root.GetProperty("openers").EnumerateArray())
            Assert.True(opener.GetProperty("complete").GetBoolean(), opener.GetProperty("path").GetString());
        var audit = root.GetProperty("audit");
        Assert.True(audit.GetProperty("balanced").GetBoolean());
        Assert.False(audit.GetProperty("saturated").GetBoolean());
        Assert.Equal(0, audit.GetProperty("paid").GetProperty("unattributed").GetInt64());
        Assert.False(audit.GetProperty("credited").TryGetProperty("Unattributed", out _));
        var lines = File.ReadAllLines(folder.File("autopilot.log"));
        Assert.Contains(lines, l => l.EndsWith("everything is bought", StringComparison.Ordinal));
        Assert.All(lines, l => Assert.Matches(@"^\d+\.\d\d \S", l));
    }

    [Fact]
    public void StopsAndRestartsKeepEverySavedValueAndTheBookBalanced()
    {
        using var folder = new TemporaryFolder();
        string save = folder.File("save");
        Dictionary<string, string>? lastSaved = null;
        double played = 0;
        const int runs = 12;
        for (int run = 0; run < runs; run++)
        {
            // Stops fall at odd moments: mid-walk, mid-payment, with stacks in the air.
            string seconds = (17 + run * 7.3).ToString("0.###", System.Globalization.CultureInfo.InvariantCulture);
            string report = folder.File($"r{run}.json");
            if (lastSaved is not null)
                Assert.Equal(lastSaved, Saved(save));

            var summary = HeadlessRuns.Run(HeadlessRuns.Options("--autoplay", "--save-dir", save, "--seconds", seconds, "--report", report));
            played += summary.Seconds;

            using var json = JsonDocument.Parse(File.ReadAllText(report));
            var audit = json.RootElement.GetProperty("audit");
            Assert.True(audit.GetProperty("balanced").GetBoolean(), $"run {run}: {audit}");
            Assert.Equal(json.RootElement.GetProperty("money").GetInt64(), audit.GetProperty("balance").GetInt64());
            lastSaved = Saved(save);
            Assert.Equal(audit.GetProperty("start").GetInt32(), int.Parse(lastSaved["MoneyAudit.Start"]));
        }
        // Each run keeps its whole seconds: at most a second a restart is not counted.
        Assert.InRange(int.Parse(lastSaved!["Statistics.TimePlayed"]), (int)played - runs, (int)played);
    }

    private static Dictionary<string, string> Saved(string folder)
    {
        var store = new JsonFileSaveStore(folder);
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (string key in store.Keys)
            values[key] = store.GetRaw(key)!;
        return values;
    }
}
