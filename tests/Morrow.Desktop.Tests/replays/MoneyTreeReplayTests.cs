/*
 * Plays recorded input through a headless run of 30 seconds and judges the outcome only from the
 * JSON report that run writes. The save folder and the report both live in a temporary folder, so
 * each run has its own.
 */
using System.Text.Json;
using Morrow.Desktop.Tests;
using Morrow.Game.UI;

namespace Morrow.Desktop.Tests.Replays;

public class MoneyTreeReplayTests
{
    [Fact]
    public void WalkingToTheTreeAndStandingStillPaysExactlyOneCycleAndLeavesTheTreeRestoring()
    {
        using var folder = new TemporaryFolder();
        string report = folder.File("report.json");

        HeadlessRuns.Run(HeadlessRuns.Options("--save-dir", folder.File("save"), "--replay-input", HeadlessRuns.ReplayFile("money-tree.txt"),
            "--seconds", "30", "--report", report));

        using var json = JsonDocument.Parse(File.ReadAllText(report));
        var root = json.RootElement;
        var sources = root.GetProperty("sources").EnumerateArray().ToArray();
        var tree = Assert.Single(sources, s => s.GetProperty("kind").GetString() == "MoneyTree");
        // Equals on two elements compares their place in the parsed document, so only the tree
        // itself may show ten stacks and other sources must show none.
        Assert.All(sources, s => Assert.Equal(s.Equals(tree) ? 10 : 0, s.GetProperty("stacksThrown").GetInt32()));
        Assert.Equal("restoring", tree.GetProperty("state").GetString());
        Assert.Equal(10, tree.GetProperty("stacksThrown").GetInt32());
        Assert.Equal(10, tree.GetProperty("stacksCredited").GetInt32());
        Assert.Equal(0, tree.GetProperty("stacksInFlight").GetInt32());
        // Ten stacks for 50 in all, an average of 5 a stack.
        Assert.Equal(50, tree.GetProperty("moneyCredited").GetInt32());
        Assert.Equal(30000 + 50, root.GetProperty(Wallet.ReportField).GetInt32());
    }
}
