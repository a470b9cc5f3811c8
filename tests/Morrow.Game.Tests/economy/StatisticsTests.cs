using System.Globalization;
using Morrow.Game.Economy;
using Morrow.Game.Tests.Level;
using Morrow.Game.UI;
using Morrow.Game.UI.Statistics;

namespace Morrow.Game.Tests.Economy;

public class StatisticsTests
{
    [Fact]
    public void TheStatisticsPageShowsWhatWasPlayedAndItSurvivesARestart()
    {
        var play = StarterLevel.Load();
        play.Buy("east");
        play.Host.Services.Find<Wallet>()!.Credit(120, "MoneyTree");
        play.Host.Services.Find<Wallet>()!.Pay(100, MoneySink.Upgrades);
        var statistics = play.Scene.FindFirst<PlayStatistics>()!;
        double before = statistics.TimePlayed;
        play.Step(100);

        var page = play.Scene.FindFirst<StatisticsPage>()!;
        page.Refresh();
        var rows = page.Rows().ToDictionary(r => r.Label, r => r.Value);
        Assert.Equal(before + 2, statistics.TimePlayed, 0.001);
        Assert.Equal(TimeSpan.FromSeconds((int)statistics.TimePlayed).ToString(@"h\:mm\:ss", CultureInfo.InvariantCulture), rows["TIME PLAYED"]);
        Assert.Equal("120", rows["MONEY EARNED"]);
        Assert.Equal("120", rows["  FROM MONEY TREE"]);
        Assert.Equal("100", rows["MONEY SPENT"]);
        Assert.Equal("2 OF 25", rows["ISLANDS OPEN"]);

        play.Save.WriteAll();
        var again = play.Restart();
        var restored = again.Scene.FindFirst<PlayStatistics>()!;
        Assert.Equal((int)statistics.TimePlayed, restored.TimePlayed, 0.001);
        Assert.Equal(120, restored.Earned);
        Assert.Equal(100, restored.Spent);
    }

    [Fact]
    public void TheBestIncomeOfAMinuteIsKept()
    {
        var play = StarterLevel.Load();
        play.Host.Services.Find<Wallet>()!.Credit(500, "MoneyTree");
        for (int i = 0; i < 60 * 50 + 10; i++)
            play.Step();
        play.Host.Services.Find<Wallet>()!.Credit(200, "MoneyTree");
        for (int i = 0; i < 60 * 50; i++)
            play.Step();

        var statistics = play.Scene.FindFirst<PlayStatistics>()!;
        Assert.Equal(500, statistics.BestIncomePerMinute);
        Assert.Equal(500, play.Save.GetInt(PlayStatistics.BestIncomeKey));
    }
}
