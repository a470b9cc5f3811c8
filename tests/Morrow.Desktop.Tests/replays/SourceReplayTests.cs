using System.Text.Json;
using Morrow.Game.UI;

namespace Morrow.Desktop.Tests.Replays;

public class SourceReplayTests
{
    /// <summary>
    /// Each replay works one source of the starter level once (at its first upgrade level; the
    /// home island alone open, but for the pump, whose replay first buys the two islands north of
    /// home for 400) and the wallet gains what the source's arithmetic gives: the pump one cycle,
    /// 80 in stacks of 8; the bank, broken in ten blows, the larger of its stack
    /// count and one (11) and the blows (10) in stacks of 10; the field 100 + 50.5 × 1 = 150 over
    /// its nine stacks, each paid as ten stacks and a remainder; the suitcase ten banknote stacks
    /// of (100 + 50) / 10 = 15.
    /// </summary>
    [Theory]
    [InlineData("oil-pump.txt", "OilPump", 80, 10, 400, 18)]
    [InlineData("piggy-bank.txt", "PiggyBank", 110, 11, 0, 14)]
    [InlineData("money-field.txt", "MoneyField", 150, 99, 0, 14)]
    [InlineData("money-suitcase.txt", "MoneySuitcase", 150, 10, 0, 14)]
    public void EachSourcesReplayPaysExactlyItsArithmeticWithNoStackLostOrCountedTwice(string replay, string kind, int gain, int stacks,
        int spent, int seconds)
    {
        using var folder = new TemporaryFolder();
        string report = folder.File("report.json");

        HeadlessRuns.Run(HeadlessRuns.Options("--save-dir", folder.File("save"), "--replay-input", HeadlessRuns.ReplayFile(replay),
            "--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), "--report", report));

        using var json = JsonDocument.Parse(File.ReadAllText(report));
        var root = json.RootElement;
        Assert.Equal(30000 + gain - spent, root.GetProperty(Wallet.ReportField).GetInt32());
        var sources = root.GetProperty("sources").EnumerateArray().ToArray();
        var worked = Assert.Single(sources, s => s.GetProperty("kind").GetString() == kind);
        Assert.Equal("restoring", worked.GetProperty("state").GetString());
        Assert.Equal(stacks, worked.GetProperty("stacksThrown").GetInt32());
        Assert.Equal(stacks, worked.GetProperty("stacksCredited").GetInt32());
        Assert.Equal(0, worked.GetProperty("stacksInFlight").GetInt32());
        Assert.Equal(gain, worked.GetProperty("moneyThrown").GetInt32());
        Assert.Equal(gain, worked.GetProperty("moneyCredited").GetInt32());
        Assert.All(sources, s => Assert.Equal(s.Equals(worked) ? stacks : 0, s.GetProperty("stacksThrown").GetInt32()));
        if (kind == "MoneyField")
            Assert.Equal((9, 0), (worked.GetProperty("cuts").GetInt32(), worked.GetProperty("regrowths").GetInt32()));
        if (kind == "MoneySuitcase")
            Assert.Equal((1, 1), (worked.GetProperty("touches").GetInt32(), worked.GetProperty("openings").GetInt32()));
        Assert.True(root.GetProperty("audit").GetProperty("balanced").GetBoolean());
    }
}
