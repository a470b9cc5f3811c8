using System.Text.Json;
using Morrow.Game.Economy;

namespace Morrow.Desktop.Tests;

/// <summary>
/// The autopilot as a newcomer, going only where the next-goal pointer points, plays the starter
/// world nearly as fast as the autopilot that knows the map: the pointer's guidance is enough.
/// </summary>
public class NewcomerTests
{
    [Fact]
    public void FollowingOnlyThePointerBuysTheStarterWorldAtThePaceOfTheFullAutopilot()
    {
        using var folder = new TemporaryFolder();
        var newcomer = Pacing(folder, "newcomer", "--newcomer");
        // The autopilot's own run is made meanwhile by its tests, or now.
        using var fullReport = JsonDocument.Parse(StarterWorldAutopilotRun.Report);
        var full = fullReport.RootElement.GetProperty(Playthrough.PacingProperty);

        Assert.True(newcomer.GetProperty("allBought").GetBoolean());
        Assert.InRange(newcomer.GetProperty("firstPurchase").GetDouble(), 0, 60);
        Assert.InRange(newcomer.GetProperty("allBoughtAt").GetDouble(), 0, 1.25 * full.GetProperty("allBoughtAt").GetDouble());
        Assert.InRange(newcomer.GetProperty("longestQuietStretch").GetDouble(), 0, full.GetProperty("longestQuietStretch").GetDouble() + 30);
        Assert.True(newcomer.GetProperty("upgrades").GetInt32() > 0, "a newcomer buys upgrades at the sources' panels");

        var lines = File.ReadAllLines(folder.File("newcomer.log"));
        Assert.Contains(lines, l => l.Contains(" follow the pointer to buy Opener east", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains(" tap claim ", StringComparison.Ordinal));
    }

    private static JsonElement Pacing(TemporaryFolder folder, string name, string extra)
    {
        string report = folder.File(name + ".json");
        HeadlessRuns.RunWorld(HeadlessRuns.Options(["--autoplay", "--seed", "1", "--save-dir", folder.File(name), "--report", report,
            "--autoplay-log", folder.File(name + ".log"), extra]));
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        var root = json.RootElement;
        Assert.True(root.GetProperty(MoneyAudit.ReportProperty).GetProperty("balanced").GetBoolean());
        return root.GetProperty(Playthrough.PacingProperty).Clone();
    }
}
