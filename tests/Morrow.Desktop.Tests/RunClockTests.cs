/*
 * Checks which clock RunClock.Install gives a host, from the parsed options, the stamps in the
 * save and a machine clock passed in as a delegate. In a window the clock follows that delegate;
 * headless, or with --clock-start, it begins at the returned start and moves with game time. The
 * tests therefore install first, then step the host or move the machine clock, and read
 * host.Time.Clock(). The remaining tests cover how the command line reads the two clock options
 * and which values it refuses.
 */
using Morrow.Desktop.Cli;
using Morrow.Desktop.Run;
using Morrow.Engine;
using Morrow.Engine.Persistence;

namespace Morrow.Desktop.Tests;

public class RunClockTests
{
    /// <summary>
    /// Stands in for the present, so results don't depend on when the tests run. The stamps below
    /// are chosen around it: 19:00 the same day is half an hour ahead, and 18:30:05 the next day
    /// exactly one day ahead.
    /// </summary>
    private static readonly DateTime Machine = new(2026, 7, 4, 18, 30, 5, DateTimeKind.Local);

    /// <summary>
    /// Fails at once on a refused command line, so a wrong option in a test shows up here and not
    /// later as a null.
    /// </summary>
    private static RunOptions Parse(params string[] args)
    {
        var result = CommandLine.Parse(args, "/save");
        Assert.Null(result.Error);
        return result.Options!;
    }

    private static GameHost Host(MemorySaveStore save) => new(save);

    [Fact]
    public void InAWindowTheClockIsTheMachinesShiftedByTheOffset()
    {
        var save = new MemorySaveStore();
        save.SetString("PassiveIncome-5", "07/05/2026 10:00:00");   // a stamp in the future changes nothing here
        var host = Host(save);
        var machine = Machine;

        // The delegate captures the local variable, so moving it after Install shows that the
        // machine is read again at each look: 18:30:05 plus ten minutes less 1.5 hours is
        // 17:10:05.
        RunClock.Install(Parse("--clock-offset", "-1.5"), host, save, () => machine);
        machine = machine.AddMinutes(10);

        Assert.Equal(Machine.AddMinutes(10).AddHours(-1.5), host.Time.Clock());
    }

    [Fact]
    public void HeadlessTheClockStartsAtTheNewestBusinessStampAndAdvancesWithGameTime()
    {
        var save = new MemorySaveStore();
        save.SetString("PassiveIncome-5", "07/04/2026 19:00:00");
        save.SetString("PassiveIncome12", "07/04/2026 18:45:00");
        // Neither this flag, whose key also begins with PassiveIncome, nor the unreadable value
        // below may upset the search. The later of the two real stamps, 19:00, wins over 18:45 and
        // over the machine's 18:30:05.
        save.SetString("PassiveIncomeOpener-5", "True");
        save.SetString("PassiveIncome7", "not a time");
        var host = Host(save);

        var start = RunClock.Install(Parse("--headless", "--frames", "1"), host, save, () => Machine);
        host.RunSeconds(30f * 60f, 1f / 60f);

        Assert.Equal(new DateTime(2026, 7, 4, 19, 0, 0), start);
        // Thirty minutes of game time lead from 19:00 to 19:30. The clock may run over by 0.05 s,
        // three frames of 1/60, but may not fall short.
        Assert.InRange((host.Time.Clock() - new DateTime(2026, 7, 4, 19, 30, 0)).TotalSeconds, 0, 0.05);
    }

    [Fact]
    public void HeadlessTheClockStartsAtTheNewestStampOfAnyWorld()
    {
        var save = new MemorySaveStore();
        save.SetString("PassiveIncome-5", "07/04/2026 19:00:00");
        // A key with a world prefix counts like a plain one, so the start is 21:00 and not the
        // 19:00 of the unprefixed stamp.
        save.SetString("world:coral-reach/PassiveIncome-9", "07/04/2026 21:00:00");

        var start = RunClock.Install(Parse("--headless", "--frames", "1"), Host(save), save, () => Machine);

        Assert.Equal(new DateTime(2026, 7, 4, 21, 0, 0), start);
    }

    [Fact]
    public void HeadlessWithOnlyOlderStampsTheClockStartsAtTheMachinesAndTheOffsetShiftsIt()
    {
        var save = new MemorySaveStore();
        save.SetString("PassiveIncome-5", "07/03/2026 19:00:00");

        // The stamp lies almost a day behind the machine and must not pull the clock back. The
        // offset is then added to the machine's time, giving 18:30:05 on the next day.
        var start = RunClock.Install(Parse("--headless", "--frames", "1", "--clock-offset", "24"), Host(save), save, () => Machine);

        Assert.Equal(Machine.AddHours(24), start);
    }

    [Fact]
    public void AFixedStartWinsOverTheMachineAndTheSaveAndFollowsGameTimeEvenInAWindow()
    {
        var save = new MemorySaveStore();
        save.SetString("PassiveIncome-5", "12/31/2030 00:00:00");
        var host = Host(save);

        // No --headless here, so it is the fixed start alone that ties the clock to game time. The
        // offset still applies, 03:04:05 plus half an hour being 03:34:05, while the stamp of 2030
        // has no say.
        var start = RunClock.Install(Parse("--clock-start", "2025-01-02T03:04:05", "--clock-offset", "0.5"), host, save, () => Machine);
        host.RunSeconds(60f, 1f / 60f);

        Assert.Equal(new DateTime(2025, 1, 2, 3, 34, 5), start);
        Assert.InRange((host.Time.Clock() - start).TotalSeconds, 60, 60.05);
    }

    /// <summary>
    /// The values with a minus sign must be taken as numbers and not as further options, both after
    /// a space and after an equals sign.
    /// </summary>
    [Theory]
    [InlineData("--clock-offset 1.5", 1.5)]
    [InlineData("--clock-offset -0.25", -0.25)]
    [InlineData("--clock-offset=-24", -24.0)]
    public void TheClockOffsetTakesFractionsAndNegativeHours(string line, double hours) =>
        Assert.Equal(hours, Parse(line.Split(' ')).ClockOffsetHours);

    /// <summary>
    /// The slashed form puts the month first, so 07/04 is the fourth of July, the same moment as
    /// the sortable form.
    /// </summary>
    [Theory]
    [InlineData("07/04/2025 18:30:05")]
    [InlineData("2025-07-04T18:30:05")]
    public void TheClockStartReadsTheSavedFormAndTheSortableOne(string text)
    {
        var options = Parse("--clock-start", text);
        Assert.Equal(new DateTime(2025, 7, 4, 18, 30, 5), options.ClockStart);
    }

    /// <summary>
    /// The cases cover text that is no number or date, NaN, offsets just beyond 876000 hours either
    /// way, a month 31, a year past 9999 and times that carry a zone. A zone is refused even on an
    /// ordinary date, as the last case shows. The message must name the option at fault, and the
    /// usage text must list it.
    /// </summary>
    [Theory]
    [InlineData("--clock-offset soon")]
    [InlineData("--clock-offset NaN")]
    [InlineData("--clock-offset 1e9")]
    [InlineData("--clock-start yesterday")]
    [InlineData("--clock-start 31/12/2025")]
    [InlineData("--clock-offset 876000.5")]
    [InlineData("--clock-offset -876001")]
    [InlineData("--clock-start 01/01/10000 00:00:00")]
    [InlineData("--clock-start 0001-01-01T00:00:00+14:00")]
    [InlineData("--clock-start 9999-12-31T23:59:59-14:00")]
    [InlineData("--clock-start 2025-07-04T18:30:05Z")]
    public void AWrongClockOptionExitsWithStatusTwoAndNamesIt(string line)
    {
        var result = CommandLine.Parse(line.Split(' '), "/save");
        Assert.Equal(2, result.ExitCode);
        Assert.Contains(line.Split(' ')[0], result.Error);
        Assert.Contains(line.Split(' ')[0], CommandLine.Usage);
    }

    /// <summary>
    /// At the upper end the clock stands still, so five seconds later it reads the same. At the
    /// lower end only the start is held: from 00:00:00 it runs on to 00:00:05. The offsets of
    /// 876000 hours are the largest the parser accepts.
    /// </summary>
    [Theory]
    [InlineData("12/31/9998 23:00:00", "876000", "12/31/9999 23:59:59", "12/31/9999 23:59:59")]
    [InlineData("12/31/9999 23:59:59", "0", "12/31/9999 23:59:59", "12/31/9999 23:59:59")]
    [InlineData("01/01/0001 01:00:00", "-876000", "01/01/0001 00:00:00", "01/01/0001 00:00:05")]
    [InlineData("01/01/0001 00:00:00", "-0.5", "01/01/0001 00:00:00", "01/01/0001 00:00:05")]
    public void AClockPushedPastEitherEndOfTheCalendarStopsThere(string start, string hours, string expected, string fiveSecondsOn)
    {
        var save = new MemorySaveStore();
        var host = Host(save);

        var at = RunClock.Install(Parse("--clock-start", start, "--clock-offset", hours), host, save, () => Machine);
        host.RunSeconds(5f, 1f / 60f);

        Assert.Equal(expected, Morrow.Game.Incomes.Passive.PassiveIncome.FormatStamp(at));
        Assert.Equal(fiveSecondsOn, Morrow.Game.Incomes.Passive.PassiveIncome.FormatStamp(host.Time.Clock()));
    }

    [Fact]
    public void InAWindowAMachineClockAtTheCalendarsEndStopsThereWithAnOffset()
    {
        var save = new MemorySaveStore();
        var host = Host(save);

        // One hour before DateTime.MaxValue plus 876000 hours is beyond what a DateTime can hold,
        // and plain AddHours would throw. The clock has to give MaxValue instead.
        RunClock.Install(Parse("--clock-offset", "876000"), host, save, () => DateTime.MaxValue.AddHours(-1));

        Assert.Equal(DateTime.MaxValue, host.Time.Clock());
    }

    [Theory]
    [InlineData("12/31/9999 23:59:59")]
    [InlineData("07/05/2026 18:30:06")]   // a day and a second ahead
    public void HeadlessAStampMoreThanADayAheadOfTheMachineIsLeftOutAndTheLogSaysSo(string stamp)
    {
        var save = new MemorySaveStore();
        save.SetString("PassiveIncome-5", stamp);
        var console = new StringWriter();
        var host = Host(save);
        // The log is set before Install, so the line is caught whether it is written there or
        // during the second of play that follows.
        host.Log = new Morrow.Engine.Diagnostics.GameLog(console: console);

        var start = RunClock.Install(Parse("--headless", "--frames", "1"), host, save, () => Machine);
        host.RunSeconds(1f, 1f / 60f);

        Assert.Equal(Machine, start);
        Assert.Contains(stamp + ", lies more than a day ahead of the machine's clock", console.ToString());
    }

    /// <summary>
    /// The limit includes its edge: exactly 24 hours ahead still counts, while the test above
    /// leaves out a stamp one second later.
    /// </summary>
    [Fact]
    public void HeadlessAStampJustADayAheadStillMovesTheStart()
    {
        var save = new MemorySaveStore();
        save.SetString("PassiveIncome-5", "07/05/2026 18:30:05");

        var start = RunClock.Install(Parse("--headless", "--frames", "1"), Host(save), save, () => Machine);

        Assert.Equal(Machine.AddDays(1), start);
    }
}
