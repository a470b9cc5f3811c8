/*
 * Checks how money sources appear in the run report, using a scene built in code and not a replay.
 * The scene holds two trees, of which one is worked; the report is taken once while its stacks are
 * in the air and again after they have landed, so the counts can be compared at both moments.
 */
using System.Numerics;
using System.Text.Json;
using Morrow.Desktop.Report;
using Morrow.Game.Tests.Incomes;
using Morrow.Game.World.Templates;

namespace Morrow.Desktop.Tests.Replays;

public class IncomeReportTests
{
    private static JsonElement Report(MoneyTreeScene scene)
    {
        // Only the frame count is taken from the scene. The other summary values are fixed, since
        // the assertions look at the sources alone.
        var summary = new RunSummary
        {
            Frames = scene.Game.Host.Time.FrameCount, Seconds = 0, SaveFolder = ".", Seed = 1, Digest = "",
            Headless = true, ScreenWidth = 1, ScreenHeight = 1,
        };
        var json = RunReport.ToJson(summary, RunReport.SourcesOf(scene.Game.Scene));
        return JsonDocument.Parse(json).RootElement;
    }

    private static string[] Properties(JsonElement report) => report.EnumerateObject().Select(p => p.Name).ToArray();

    [Fact]
    public void EverySourceIsListedOnceInOneArrayWithItsStateAndItsStacks()
    {
        // The second tree stands 20 units away and is never worked, so it must stay ready with no
        // stacks thrown.
        var scene = new MoneyTreeScene(author: s =>
            MoneyTreeTemplate.Build(s.Game.Scene, null, MoneyTreeScene.TreePosition + new Vector3(20f, 0f, 0f), 0f));
        scene.StartWork();
        scene.Game.Run(2.05f);

        var report = Report(scene);
        // The names are counted because GetProperty would return just the last of two arrays with
        // the same name.
        Assert.Single(Properties(report), name => name == "sources");
        var sources = report.GetProperty("sources").EnumerateArray().ToArray();
        Assert.Equal(2, sources.Length);
        var worked = sources[0];
        Assert.Equal("MoneyTree", worked.GetProperty("kind").GetString());
        Assert.Equal("working", worked.GetProperty("state").GetString());
        Assert.Equal(4, worked.GetProperty("stacksThrown").GetInt32());
        int credited = worked.GetProperty("stacksCredited").GetInt32();
        // How many stacks have landed by now is left open, but the sums must agree: with 3 of 4
        // credited, 1 is in flight and 15 has been paid.
        Assert.InRange(credited, 1, 3);
        Assert.Equal(4 - credited, worked.GetProperty("stacksInFlight").GetInt32());
        Assert.Equal(5 * credited, worked.GetProperty("moneyCredited").GetInt32());
        Assert.Equal("ready", sources[1].GetProperty("state").GetString());
        Assert.Equal(0, sources[1].GetProperty("stacksThrown").GetInt32());

        scene.Game.Run(5f);
        var restoring = Report(scene).GetProperty("sources")[0];
        Assert.Equal("restoring", restoring.GetProperty("state").GetString());
        // All ten stacks have landed by now, at 5 each, and the tree has moved on to restoring.
        Assert.Equal((10, 10, 0, 50), (restoring.GetProperty("stacksThrown").GetInt32(), restoring.GetProperty("stacksCredited").GetInt32(),
            restoring.GetProperty("stacksInFlight").GetInt32(), restoring.GetProperty("moneyCredited").GetInt32()));
    }
}
