using Morrow.Desktop.Cli;
using Morrow.Engine;
using Morrow.Engine.Diagnostics;
using Morrow.Engine.Persistence;
using Morrow.Game.Incomes.Passive;

namespace Morrow.Desktop.Run;

/// <summary>
/// The game's one "now" (the host's <see cref="Time.Clock"/>) for a run. In a window it is the
/// machine's local clock. A headless run outpaces real time, so its clock starts at the later of
/// the machine's clock and the newest business stamp in the save (the next run must never find
/// the clock set back) and advances with game time: a simulated half hour is a half hour to the
/// businesses. <c>--clock-start</c> fixes the start (and makes a windowed clock follow game time
/// too); <c>--clock-offset</c> shifts the result either way. Every sum stops at the calendar's
/// first or last moment rather than leaving it. A stamp more than <see cref="StampLead"/> ahead
/// of the machine's clock (a run with a clock set far forward, or a stamp near the calendar's end)
/// does not carry the headless clock there: it is left out, and the log says so; the business
/// earns nothing until the clock passes it.
/// </summary>
public static class RunClock
{
    /// <summary>How far ahead of the machine's clock a saved stamp may lie and still move a headless start.</summary>
    public static readonly TimeSpan StampLead = TimeSpan.FromDays(1);

    /// <summary>Sets <paramref name="host"/>'s clock for <paramref name="options"/>; returns where it starts.</summary>
    public static DateTime Install(RunOptions options, GameHost host, ISaveStore save, Func<DateTime>? machine = null)
    {
        machine ??= () => DateTime.Now;
        var offset = TimeSpan.FromHours(options.ClockOffsetHours);
        var time = host.Time;
        if (!options.Headless && options.ClockStart is null)
        {
            time.Clock = () => CalendarTime.Add(machine(), offset);
            return time.Clock();
        }
        var start = CalendarTime.Add(options.ClockStart ?? HeadlessStart(machine(), NewestStamp(save), host.Log), offset);
        time.Clock = () => CalendarTime.AddSeconds(start, time.Elapsed);
        return start;
    }

    private static DateTime HeadlessStart(DateTime now, DateTime? stamp, GameLog log)
    {
        if (stamp is not { } s || s <= now)
            return now;
        if (s <= CalendarTime.Add(now, StampLead))
            return s;
        log.Info($"The save's newest business stamp, {PassiveIncome.FormatStamp(s)}, lies more than a day ahead of the machine's clock; "
            + "the headless clock starts from the machine's instead, and that business earns nothing until the clock passes it");
        return now;
    }

    /// <summary>The newest moment a business clock of the save was started at; null when there is none.</summary>
    public static DateTime? NewestStamp(ISaveStore save)
    {
        DateTime? newest = null;
        foreach (var key in save.Keys)
        {
            // Every world's businesses: a later world keeps its keys under its prefix.
            if (!PassiveIncome.IsStampKey(Game.Worlds.WorldSaveView.InItsWorld(key)) || save.GetRaw(key) is not { } text)
                continue;
            if (PassiveIncome.TryParseStamp(text, out var stamp) && (newest is null || stamp > newest))
                newest = stamp;
        }
        return newest;
    }
}
