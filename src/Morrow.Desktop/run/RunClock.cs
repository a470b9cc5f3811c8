using Morrow.Desktop.Cli;
using Morrow.Engine;
using Morrow.Engine.Persistence;
using Morrow.Game.Incomes.Passive;

namespace Morrow.Desktop.Run;

/// <summary>
/// The game's one "now" (the host's <see cref="Time.Clock"/>) for a run. In a window it is the
/// machine's local clock. A headless run outpaces real time, so its clock starts at the later of
/// the machine's clock and the newest business stamp in the save (the next run must never find
/// the clock set back) and advances with game time: a simulated half hour is a half hour to the
/// businesses. <c>--clock-start</c> fixes the start (and makes a windowed clock follow game time
/// too); <c>--clock-offset</c> shifts the result either way.
/// </summary>
public static class RunClock
{
    /// <summary>Sets <paramref name="host"/>'s clock for <paramref name="options"/>; returns where it starts.</summary>
    public static DateTime Install(RunOptions options, GameHost host, ISaveStore save, Func<DateTime>? machine = null)
    {
        machine ??= () => DateTime.Now;
        var offset = TimeSpan.FromHours(options.ClockOffsetHours);
        var time = host.Time;
        if (!options.Headless && options.ClockStart is null)
        {
            time.Clock = () => machine() + offset;
            return time.Clock();
        }
        var start = (options.ClockStart ?? Later(machine(), NewestStamp(save))) + offset;
        time.Clock = () => start + TimeSpan.FromSeconds(time.Elapsed);
        return start;
    }

    /// <summary>The newest moment a business clock of the save was started at; null when there is none.</summary>
    public static DateTime? NewestStamp(ISaveStore save)
    {
        DateTime? newest = null;
        foreach (var key in save.Keys)
        {
            if (!PassiveIncome.IsStampKey(key) || save.GetRaw(key) is not { } text)
                continue;
            if (PassiveIncome.TryParseStamp(text, out var stamp) && (newest is null || stamp > newest))
                newest = stamp;
        }
        return newest;
    }

    private static DateTime Later(DateTime now, DateTime? stamp) => stamp is { } s && s > now ? s : now;
}
