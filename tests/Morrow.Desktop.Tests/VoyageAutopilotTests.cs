using System.Text.Json;
using Morrow.Desktop.Run;
using Morrow.Engine.Persistence;
using Morrow.Game.Economy;
using Morrow.Game.Tests.Level;
using Morrow.Game.UI;
using Morrow.Game.Worlds;

namespace Morrow.Desktop.Tests;

/// <summary>
/// The autopilot from a fresh save through both worlds, as the game plays them by default: it buys
/// the starter world whole, pays its harbour, sails, and buys the second world whole, each book
/// balanced to the coin and the report's <c>worlds</c> telling both.
/// </summary>
public class VoyageAutopilotTests
{
    [Fact]
    public void TheAutopilotSailsToTheSecondWorldAndBuysItWholeWithEachBookBalanced()
    {
        using var folder = new TemporaryFolder();
        var worlds = WorldChain.Read(StarterWorld.Path);
        var options = HeadlessRuns.Options("--autoplay", "--seed", "1", "--save-dir", folder.File("save"), "--report", folder.File("r.json"));
        GameRun.Execute(options, worlds.Load, new HeadlessSurface(options.Width, options.Height), TextWriter.Null, TextWriter.Null);

        using var json = JsonDocument.Parse(File.ReadAllText(folder.File("r.json")));
        var reached = json.RootElement.GetProperty("worlds").EnumerateArray().ToArray();
        Assert.Equal(["Morrow Isles", "Coral Reach"], reached.Select(w => w.GetProperty("name").GetString()));
        Assert.All(reached, w => Assert.True(w.GetProperty("allBought").GetBoolean()));
        Assert.Equal([1.0, 1.5], reached.Select(w => w.GetProperty("bonus").GetDouble()));
        Assert.InRange(reached[1].GetProperty("seconds").GetInt32(), 45 * 60, 90 * 60);
        Assert.True(json.RootElement.GetProperty("audit").GetProperty("balanced").GetBoolean());
        Assert.InRange(json.RootElement.GetProperty("goals").GetProperty("longestQuietStretch").GetDouble(), 0, 180);

        // Each world's statistics are its own book's movements: the last world's as the report's
        // audit counts them, the first world's as its part of the save balances them.
        var audit = json.RootElement.GetProperty("audit");
        Assert.Equal(audit.GetProperty("creditedTotal").GetInt64(), reached[1].GetProperty("earned").GetInt64());
        Assert.Equal(audit.GetProperty("paidTotal").GetInt64(), reached[1].GetProperty("spent").GetInt64());
        var save = new JsonFileSaveStore(folder.File("save"));
        long first = save.GetInt(MoneyAudit.StartKey) + reached[0].GetProperty("earned").GetInt64() - reached[0].GetProperty("spent").GetInt64();
        Assert.Equal(save.GetInt(Wallet.Key), first);
        Assert.True(reached[0].GetProperty("spent").GetInt64() > 50_000);
        var all = json.RootElement.GetProperty("allWorlds");
        foreach (string figure in new[] { "timePlayed", "earned", "spent", "goalsDone" })
            Assert.Equal(reached.Sum(w => w.GetProperty(figure).GetInt64()), all.GetProperty(figure).GetInt64());
        Assert.InRange(reached[1].GetProperty("timePlayed").GetInt64(), reached[1].GetProperty("seconds").GetInt64(), json.RootElement.GetProperty("seconds").GetDouble());
    }
}
