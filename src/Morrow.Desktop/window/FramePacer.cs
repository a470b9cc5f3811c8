using System.Diagnostics;

namespace Morrow.Desktop.Window;

/// <summary>
/// Holds the window to a steady number of frames a second on a fixed schedule: each frame ends
/// at its own deadline, one period after the last, however long the wait before it overshot, so
/// a late wake-up is made up in the next frame instead of lost. Sleeps while the deadline is far
/// and spins for the last stretch, as short as the sleep's precision allows (a fraction of a
/// millisecond with <see cref="PreciseSleep"/>, 2 ms with the runtime's sleep). On a busy machine
/// the system wakes a sleeper later: the stretch grows at once to the latest wake-up's lateness
/// (up to <see cref="LongestSleepMargin"/>) and shrinks back slowly once wake-ups are prompt again,
/// so a loaded machine costs a little more spinning rather than frames shown late. Frames that fell behind (a slow frame, a busy moment)
/// follow each other without waiting until the schedule is met again; more than
/// <see cref="MaxLagPeriods"/> behind (a hitch, a debugger) the schedule starts afresh instead.
/// </summary>
internal sealed class FramePacer
{
    /// <summary>Sleeps overshoot, more on a busy machine: they stop this many ticks before the deadline.</summary>
    public static readonly long DefaultSleepMargin = PreciseSleep.IsAvailable ? Stopwatch.Frequency * 3 / 10_000 : Stopwatch.Frequency * 2 / 1000;

    /// <summary>The longest stretch spun before a deadline, however late the wake-ups come.</summary>
    public static readonly long LongestSleepMargin = Stopwatch.Frequency * 2 / 1000;

    /// <summary>Periods a frame may be behind and still be made up.</summary>
    public const int MaxLagPeriods = 10;

    private readonly long _period;
    private readonly Func<long> _now;
    private readonly Action<long> _pause;
    private readonly long _leastSleepMargin;
    private long _sleepMargin;
    private long _deadline;
    private bool _started;

    /// <param name="framesPerSecond">The rate to hold, above 0.</param>
    /// <param name="now">The clock in <see cref="Stopwatch"/> ticks; the real one by default.</param>
    /// <param name="pause">Waits about that many ticks (0: spins a moment); a sleep by default.</param>
    /// <param name="sleepMargin">Ticks before the deadline that sleeping stops; <see cref="DefaultSleepMargin"/> by default.</param>
    public FramePacer(int framesPerSecond, Func<long>? now = null, Action<long>? pause = null, long? sleepMargin = null)
    {
        _leastSleepMargin = _sleepMargin = sleepMargin ?? DefaultSleepMargin;
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(framesPerSecond);
        _period = Stopwatch.Frequency / framesPerSecond;
        _now = now ?? Stopwatch.GetTimestamp;
        _pause = pause ?? Pause;
    }

    /// <summary>The last frame came too late to wait for its deadline (its work ran over, or the schedule restarted).</summary>
    public bool LastWasBehind { get; private set; }

    /// <summary>Ticks the last wait ended past its deadline (a sleep or spin that overshot); 0 when behind.</summary>
    public long LastOvershoot { get; private set; }

    /// <summary>Ticks before the deadline that the next wait stops sleeping and spins.</summary>
    public long SleepMargin => _sleepMargin;

    /// <summary>The schedule starts afresh: the next frame is due at once, the one after it a period later.</summary>
    public void Restart() => _started = false;

    /// <summary>Called once at the end of every frame: returns when the next one is due.</summary>
    public void WaitForNextFrame()
    {
        long now = _now();
        LastOvershoot = 0;
        LastWasBehind = true;
        if (!_started)
        {
            _started = true;
            _deadline = now;
            return;
        }
        _deadline += _period;
        if (now - _deadline > MaxLagPeriods * _period)
        {
            _deadline = now;
            return;
        }
        if (now >= _deadline) return;
        LastWasBehind = false;
        long left = _deadline - now;
        long woke = 0; // how late a sleep woke past the time it asked for
        while (left > 0)
        {
            long sleep = left > _sleepMargin ? left - _sleepMargin : 0;
            _pause(sleep);
            long after = _deadline - _now();
            if (sleep > 0) woke = Math.Max(woke, left - after - sleep);
            left = after;
        }
        LastOvershoot = -left;
        AdjustSleepMargin(woke);
    }

    // Up at once to cover the latest wake-up with the least margin to spare; down by a fiftieth a
    // frame (about half in 35 frames), never below the least.
    private void AdjustSleepMargin(long woke)
    {
        long decayed = _sleepMargin - (_sleepMargin - _leastSleepMargin) / 50;
        _sleepMargin = Math.Clamp(Math.Max(woke + _leastSleepMargin, decayed), _leastSleepMargin, Math.Max(LongestSleepMargin, _leastSleepMargin));
    }

    private static void Pause(long ticks)
    {
        if (ticks > 0) PreciseSleep.Sleep(ticks);
        else Thread.SpinWait(64);
    }
}
