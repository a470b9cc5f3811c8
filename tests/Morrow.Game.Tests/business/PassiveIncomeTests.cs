/*
 * Tests how a business turns wall-clock time into money: a start stamp is saved, the minutes since
 * then are limited by the cap, and the panel shows them multiplied by the income per minute. Tests
 * set the world's clock by hand and then let frames run so that the panel refreshes, or restart
 * the level so that the stamp is read back from the save.
 */
using Morrow.Engine.Diagnostics;
using Morrow.Game.Incomes.Passive;

namespace Morrow.Game.Tests.Business;

public class PassiveIncomeTests
{
    [Fact]
    public void ABusinessNeverOpenedAndNeverAskedHasNoSavedClockAndTheFirstAskStartsItAtZero()
    {
        var world = BusinessWorld.Load();
        world.Run(1f);
        Assert.False(world.Save.HasKey(world.Income.SaveKey));

        // Asking for the minutes is not a pure read: with no stamp yet, it saves the current time
        // and returns zero. The key must therefore be checked before this call.
        Assert.Equal(0f, world.Income.GetMinutes());
        Assert.Equal("07/04/2026 18:30:05", world.Save.GetString(world.Income.SaveKey));
    }

    [Theory]
    [InlineData(30, "150", "300")]
    [InlineData(120, "300", "300")]       // the cap, printed with one digit
    [InlineData(59.5, "297", "300")]
    public void ThePanelShowsTheMoneyEarnedAtFivePerMinuteUpToTheCapOfAnHour(double minutes, string shown, string cap)
    {
        var world = BusinessWorld.Load();
        world.OpenBusiness();
        // Moved only after the opening, which stamps the time. Set earlier, the stamp would move
        // along and nothing would be earned.
        world.Now = BusinessWorld.Start.AddMinutes(minutes);

        world.OpenPanel();

        Assert.Equal(shown, world.Panel.Income.Value);
        Assert.Equal(cap, world.Panel.MaxIncome.Value);
        Assert.True(world.Panel.ClaimButton.IsInteractive);
        Assert.Equal(1f, world.Panel.Transform.LocalScale.X);
    }

    [Fact]
    public void ACapAboveAThousandPrintsWithOneDigitOnceReachedAndTwoBefore()
    {
        // Every level earns 25 a minute, so the 60 minute cap is 1500 and 59 minutes give 1475.
        var world = BusinessWorld.Load(table: string.Join(", ", Enumerable.Repeat("[10, 25, 100]", 6)));
        world.OpenBusiness();
        world.Now = BusinessWorld.Start.AddMinutes(59);
        world.OpenPanel();
        Assert.Equal("1.48K", world.Panel.Income.Value);    // 1475
        Assert.Equal("1.5K", world.Panel.MaxIncome.Value);

        // Three hours would earn 4500, so the amount is at the cap and takes the cap's shorter
        // form.
        world.Now = BusinessWorld.Start.AddHours(3);
        world.Run(1f);
        Assert.Equal("1.5K", world.Panel.Income.Value);
    }

    [Fact]
    public void AClockSetBackBeforeTheSavedTimeGivesNothingUntilItPassesThatTimeAgain()
    {
        var world = BusinessWorld.Load();
        world.OpenBusiness();
        world.Now = BusinessWorld.Start.AddHours(-5);
        world.OpenPanel();
        Assert.Equal("0", world.Panel.Income.Value);
        Assert.False(world.Panel.ClaimButton.IsInteractive);

        // Two minutes after the original stamp give 10. Had the backward clock caused a new stamp,
        // five hours and two minutes would count here.
        world.Now = BusinessWorld.Start.AddMinutes(2);
        world.Run(1f);
        Assert.Equal("10", world.Panel.Income.Value);
    }

    [Theory]
    [InlineData(false, 60f)]    // a stamp at the calendar's first moment and a clock at its last: the cap
    [InlineData(true, 0f)]      // a stamp at the calendar's last moment and a clock at its first: set back
    public void StampsAndClocksAtTheEndsOfTheCalendarGiveTheCapOrNothing(bool stampAtEnd, float minutes)
    {
        // The two moments lie over 300 billion seconds apart, more than an int can hold, so the
        // limit has to apply before any narrowing.
        var (stamp, clock) = stampAtEnd ? (DateTime.MaxValue, DateTime.MinValue) : (DateTime.MinValue, DateTime.MaxValue);
        var world = BusinessWorld.Load(now: stamp);
        world.OpenBusiness();
        Assert.Equal(PassiveIncome.FormatStamp(stamp), world.Save.GetString(world.Income.SaveKey));

        var again = world.Restart();
        again.Now = clock;
        Assert.Equal(minutes, again.Income.GetMinutes());
        // The same calculation without a world; the limit is given in seconds, 3600 for the cap of
        // 60 minutes.
        Assert.Equal(minutes, PassiveIncome.MinutesSince(stamp, clock, 3600));
    }

    [Fact]
    public void TheSavedTimeKeepsWholeSecondsSoARestartCountsUpToASecondMore()
    {
        var world = BusinessWorld.Load(now: BusinessWorld.Start.AddMilliseconds(900));
        world.OpenBusiness();
        Assert.Equal("07/04/2026 18:30:05", world.Save.GetString(world.Income.SaveKey));

        var again = world.Restart();
        again.Now = BusinessWorld.Start.AddMilliseconds(900).AddMinutes(12);
        // The stamp lost its 900 milliseconds, and 0.9 seconds are 0.015 minutes on top of the
        // twelve.
        Assert.Equal(12.015f, again.Income.GetMinutes(), 3);
    }

    [Fact]
    public void AStampThatIsNoTimeLeavesTheClockNotStartedAndIsLogged()
    {
        var console = new StringWriter();
        using var log = new GameLog(console: console);
        var first = BusinessWorld.Load(log: log);
        first.OpenBusiness();
        // Overwritten after the opening, so the restart finds an open business whose stamp cannot
        // be read.
        first.Save.SetString(first.Income.SaveKey, "next Tuesday");

        var world = first.Restart();

        Assert.False(world.Income.IsStarted);
        Assert.Contains("next Tuesday", console.ToString());
        // As with a business that never had a stamp, the first question returns zero and starts
        // the clock.
        Assert.Equal(0f, world.Income.GetMinutes());
        Assert.True(world.Income.IsStarted);
    }

    /// <summary>
    /// The opener's keys begin with the same word, so testing the prefix alone would take them for
    /// stamps. The bare prefix with no number after it does not count either.
    /// </summary>
    [Theory]
    [InlineData("PassiveIncome-1234", true)]
    [InlineData("PassiveIncome987", true)]
    [InlineData("PassiveIncomeOpener-1234", false)]
    [InlineData("PassiveIncomeOpenerCost55", false)]
    [InlineData("PassiveIncome", false)]
    public void OnlyABusinessClockKeyCountsAsAStamp(string key, bool isStamp) => Assert.Equal(isStamp, PassiveIncome.IsStampKey(key));
}
