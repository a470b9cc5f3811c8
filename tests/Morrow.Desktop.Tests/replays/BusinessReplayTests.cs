/*
 * Plays recorded input through headless runs and checks the money against each run's JSON report.
 * Runs that share a save folder continue one game, while the clock options move the time between
 * or within them, which is how offline earnings are tested without waiting. The tests cover a
 * business's payout and its cap, a clock at the end of the calendar, and an upgrade bought through
 * its window.
 */
using System.Text.Json;
using Morrow.Game.UI;

namespace Morrow.Desktop.Tests.Replays;

public class BusinessReplayTests
{
    /// <summary>
    /// Runs the game once and returns its report. The report is named after the run, so two runs on
    /// one save keep separate reports; the clone does not depend on the parsed document's lifetime.
    /// </summary>
    private static JsonElement Report(TemporaryFolder folder, string name, string save, params string[] args)
    {
        string report = folder.File(name + ".json");
        HeadlessRuns.Run(HeadlessRuns.Options(["--save-dir", save, "--report", report, .. args]));
        return JsonDocument.Parse(File.ReadAllText(report)).RootElement.Clone();
    }

    /// <summary>
    /// Fails when the report has no source of this kind, and also when it has two, so a test cannot
    /// read the wrong one by chance.
    /// </summary>
    private static JsonElement Source(JsonElement report, string kind) =>
        Assert.Single(report.GetProperty("sources").EnumerateArray(), s => s.GetProperty("kind").GetString() == kind);

    [Fact]
    public void ABusinessBoughtLeftForHalfAnHourAndClaimedPaysTheMinutesAtItsIncomeAndTheNextDayExactlyTheCap()
    {
        using var folder = new TemporaryFolder();
        string save = folder.File("save");

        var bought = Report(folder, "bought", save, "--replay-input", HeadlessRuns.ReplayFile("buy-business.txt"),
            "--clock-start", "07/04/2026 18:30:05");
        Assert.Equal("07/04/2026 18:30:05", bought.GetProperty("clock").GetProperty("start").GetString());
        var business = Source(bought, "PassiveBusiness");
        var payout = business.GetProperty("lastPayout");
        float minutes = payout.GetProperty("minutes").GetSingle();
        int amount = payout.GetProperty("amount").GetInt32();
        Assert.True(business.GetProperty("open").GetBoolean());
        Assert.Equal(0, business.GetProperty("remainingPrice").GetInt32());
        // The range leaves half a minute for the walk, so the exact amount has to be worked out
        // from the minutes reported.
        Assert.InRange(minutes, 30f, 30.5f);                                  // half an hour and the walk back
        // The product is cut down to whole money, not rounded: at an income of 5, 30.3 minutes
        // make 151.5 and pay 151.
        Assert.Equal((int)(minutes * payout.GetProperty("income").GetInt32()), amount);
        Assert.Equal(30000 - 100 - 250 + amount, bought.GetProperty(Wallet.ReportField).GetInt32());   // the east island, the stand
        Assert.Equal(amount, business.GetProperty("moneyCredited").GetInt32());
        // Nothing may still be in flight, or the balance checked above would not yet hold the
        // whole payout.
        Assert.Equal(0, business.GetProperty("stacksInFlight").GetInt32());

        // The second run uses the same save, so it finds the business already bought and the first
        // payout already in the balance.
        var nextDay = Report(folder, "next-day", save, "--replay-input", HeadlessRuns.ReplayFile("business-next-day.txt"),
            "--clock-offset", "24");
        // The save's stamps are from July: the machine's clock is the later, and the day is added to it.
        var start = DateTime.ParseExact(nextDay.GetProperty("clock").GetProperty("start").GetString()!, "MM/dd/yyyy HH:mm:ss",
            System.Globalization.CultureInfo.InvariantCulture);
        // The start is read as local time and compared with a clock that moved on during the run;
        // six minutes either way absorb that.
        Assert.InRange((start - DateTime.Now).TotalHours, 23.9, 24.1);
        var again = Source(nextDay, "PassiveBusiness").GetProperty("lastPayout");
        // A day has passed, but only 60 minutes are paid. The 300 is added to what the first claim
        // left, which shows that the first payout is neither lost nor paid again.
        Assert.Equal(60f, again.GetProperty("minutes").GetSingle());
        Assert.Equal(300, again.GetProperty("amount").GetInt32());
        Assert.Equal(30000 - 100 - 250 + amount + 300, nextDay.GetProperty(Wallet.ReportField).GetInt32());
    }

    [Fact]
    public void AClaimAtTheCalendarsEndPaysWhatThatLastMinuteEarnedAndTheNextHeadlessRunStartsFromTheMachinesClock()
    {
        using var folder = new TemporaryFolder();
        string save = folder.File("save");

        // The run starts 59 seconds before the last full second a DateTime can hold, so the half
        // hour away cannot be added in full.
        var bought = Report(folder, "bought", save, "--replay-input", HeadlessRuns.ReplayFile("buy-business.txt"),
            "--clock-start", "12/31/9999 23:59:00");
        Assert.Equal("12/31/9999 23:59:59", bought.GetProperty("clock").GetProperty("end").GetString());
        var payout = Source(bought, "PassiveBusiness").GetProperty("lastPayout");
        Assert.InRange(payout.GetProperty("minutes").GetSingle(), 0f, 1f);   // the clock stopped at the calendar's end

        // No clock option is given here, though the save was last played in the year 9999. The run
        // has to start from the machine's time, and the log has to say why.
        var later = Report(folder, "later", save, "--frames", "60");
        var start = DateTime.ParseExact(later.GetProperty("clock").GetProperty("start").GetString()!, "MM/dd/yyyy HH:mm:ss",
            System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange((start - DateTime.Now).TotalMinutes, -1, 1);
        Assert.Contains("more than a day ahead of the machine's clock", File.ReadAllText(Path.Combine(save, "game.log")));
    }

    [Fact]
    public void AnUpgradeOfTheMoneyTreeBoughtThroughTheWindowCostsExactlyItsPriceAndThePanelFollows()
    {
        using var folder = new TemporaryFolder();

        var report = Report(folder, "upgrade", folder.File("save"), "--replay-input", HeadlessRuns.ReplayFile("upgrade-tree.txt"));

        var tree = Source(report, "MoneyTree");
        Assert.Equal(1, tree.GetProperty("level").GetInt32());
        Assert.Equal(1, tree.GetProperty("subLevel").GetInt32());
        // The upgrade took 100. Money the tree earned during the replay is added back, so the
        // check holds however many stacks were credited.
        Assert.Equal(30000 - 100 + tree.GetProperty("moneyCredited").GetInt32(), report.GetProperty(Wallet.ReportField).GetInt32());
        var window = report.GetProperty("upgradeWindow");
        Assert.True(window.GetProperty("open").GetBoolean());
        Assert.Equal(1, window.GetProperty("upgrades").GetInt32());
        Assert.Equal("Money tree", window.GetProperty("title").GetString());
        // The window already shows the state after the purchase: level 1 with an income of 60, and
        // 150 as the price of the next step to 70.
        Assert.Equal("Lv. 1", window.GetProperty("currentLevel").GetString());
        Assert.Equal("60", window.GetProperty("currentIncome").GetString());
        Assert.Equal("70", window.GetProperty("upgradedIncome").GetString());
        Assert.Equal("150", window.GetProperty("upgradeCost").GetString());
        Assert.Equal(1, window.GetProperty("pointsLit").GetInt32());
    }
}
