/*
 * Checks the play statistics and the page that displays them. The tests load a level, move money
 * through the wallet and step the game so that time and income are gathered; Refresh then fills
 * the page and Rows gives its labels and values. A restart from the same save shows which figures
 * last. The remaining tests cover the page's memory use and its number formats.
 */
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
        // Loading may already have used some time, so the check below is on the difference: 100
        // steps make 2 seconds.
        double before = statistics.TimePlayed;
        play.Step(100);

        var page = play.Scene.FindFirst<StatisticsPage>()!;
        page.Refresh();
        // The labels must be unique, or ToDictionary throws. The two leading spaces of a source's
        // row are part of its label.
        var rows = page.Rows().ToDictionary(r => r.Label, r => r.Value);
        Assert.Equal(before + 2, statistics.TimePlayed, 0.001);
        Assert.Equal(TimeSpan.FromSeconds((int)statistics.TimePlayed).ToString(@"h\:mm\:ss", CultureInfo.InvariantCulture), rows["TIME PLAYED"]);
        Assert.Equal("120", rows["MONEY EARNED"]);
        Assert.Equal("120", rows["  FROM MONEY TREE"]);
        Assert.Equal("100", rows["MONEY SPENT"]);
        Assert.Equal("2 OF 25", rows["ISLANDS OPEN"]);

        // The figures must be written out before the restart, which reads them from the save.
        play.Save.WriteAll();
        var again = play.Restart();
        var restored = again.Scene.FindFirst<PlayStatistics>()!;
        // Time is kept in whole seconds, so the fraction is expected to be lost.
        Assert.Equal((int)statistics.TimePlayed, restored.TimePlayed, 0.001);
        Assert.Equal(120, restored.Earned);
        Assert.Equal(100, restored.Spent);
    }

    [Fact]
    public void TheBestIncomeOfAMinuteIsKept()
    {
        var play = StarterLevel.Load();
        play.Host.Services.Find<Wallet>()!.Credit(500, "MoneyTree");
        // At 50 steps a second this is 60.2 seconds, so the 200 comes more than a minute after the
        // 500 and the two cannot add up to 700.
        for (int i = 0; i < 60 * 50 + 10; i++)
            play.Step();
        play.Host.Services.Find<Wallet>()!.Credit(200, "MoneyTree");
        // Another full minute passes, giving the smaller income its chance to replace the best.
        for (int i = 0; i < 60 * 50; i++)
            play.Step();

        var statistics = play.Scene.FindFirst<PlayStatistics>()!;
        Assert.Equal(500, statistics.BestIncomePerMinute);
        Assert.Equal(500, play.Save.GetInt(PlayStatistics.BestIncomeKey));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void FillingTheStatisticsPageAgainMakesNoStrings(bool worlds)
    {
        var play = worlds ? LevelPlay.LoadWorlds(StarterWorld.Path) : StarterLevel.Load();
        play.Wallet.Credit(12_345, "MoneyTree");
        play.Wallet.Credit(80, "OilPump");
        play.Wallet.Pay(40, MoneySink.Openers);
        play.Step(60);
        var page = play.Scene.FindFirst<StatisticsPage>()!;
        // The first filling makes the strings and is left out of the measurement; the second has
        // the same figures and must reuse them.
        page.Refresh();

        long before = GC.GetAllocatedBytesForCurrentThread();
        page.Refresh();
        // Measured before Rows is called, so anything that call allocates is not counted.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Contains(("  FROM MONEY TREE", "12.3K"), page.Rows());
    }

    /// <summary>
    /// One amount serves as money and as seconds. Up to 9,999 the digits are grouped, from 10,000
    /// they are shortened to one decimal at most: 10,360 gives 10.4K, and as time 2 h 52 min 40 s.
    /// Hours run on past 24 instead of turning into days.
    /// </summary>
    [Theory]
    [InlineData(0, "0", "0:00:00")]
    [InlineData(999, "999", "0:16:39")]
    [InlineData(1_000, "1,000", "0:16:40")]
    [InlineData(9_999, "9,999", "2:46:39")]
    [InlineData(10_000, "10K", "2:46:40")]
    [InlineData(10_360, "10.4K", "2:52:40")]
    [InlineData(2_500_000, "2.5M", "694:26:40")]
    public void ThePagesFiguresReadAsTheyAlwaysDid(long amount, string money, string duration)
    {
        // One buffer serves all four calls. Each returns the length it wrote, and the slice keeps
        // leftovers of a longer text out of the comparison.
        Span<char> text = stackalloc char[StatisticsText.MaxLength];
        Assert.Equal(money, text[..StatisticsText.Money(amount, text)].ToString());
        Assert.Equal(duration, text[..StatisticsText.Duration(amount, text)].ToString());
        Assert.Equal(money + " / " + money, text[..StatisticsText.EarnedAndSpent(amount, amount, text)].ToString());
        Assert.Equal("3 OF 4", text[..StatisticsText.Of(3, 4, text)].ToString());
    }
}
