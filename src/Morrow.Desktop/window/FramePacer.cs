using System.Diagnostics;

namespace Morrow.Desktop.Window;

/// <summary>
/// Holds the window to a steady number of frames a second on a fixed schedule: each frame ends
/// at its own deadline, one period after the last, however long the wait before it overshot, so
/// a late wake-up is made up in the next frame instead of lost. Sleeps while the deadline is far
/// and spins for the last stretch, as short as the sleep's precision allows (a fraction of a
/// millisecond with <see cref="PreciseSleep"/>, 2 ms with the runtime's sleep). Frames that fell behind (a slow frame, a busy moment)
/// follow each other without waiting until the schedule is met again; more than
/// <see cref="MaxLagPeriods"/> behind (a hitch, a debugger) the schedule starts afresh instead.
/// </summary>
internal sealed class FramePacer
{
    /// <summary>Sleeps overshoot, more on a busy machine: they stop this many ticks before the deadline.</summary>
    public static readonly long DefaultSleepMargin = PreciseSleep.IsAvailable ? Stopwatch.Frequency * 3 / 10_000 : Stopwatch.Frequency * 2 / 1000;

    /// <summary>Periods a frame may be behind and still be made up.</summary>
    public const int MaxLagPeriods = 10;

    private readonly long _period;
    private readonly Func<long> _now;
    private readonly Action<long> _pause;
    private readonly long _sleepMargin;
    private long _deadline;
    private bool _started;

    /// <param name="framesPerSecond">The rate to hold, above 0.</param>
    /// <param name="now">The clock in <see cref="Stopwatch"/> ticks; the real one by default.</param>
    /// <param name="pause">Waits about that many ticks (0: spins a moment); a sleep by default.</param>
    /// <param name="sleepMargin">Ticks before the deadline that sleeping stops; <see cref="DefaultSleepMargin"/> by default.</param>
    public FramePacer(int framesPerSecond, Func<long>? now = null, Action<long>? pause = null, long? sleepMargin = null)
    {
        _sleepMargin = sleepMargin ?? DefaultSleepMargin;
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(framesPerSecond);
        _period = Stopwatch.Frequency / framesPerSecond;
        _now = now ?? Stopwatch.GetTimestamp;
        _pause = pause ?? Pause;
    }

    /// <summary>The last frame came too late to wait for its deadline (its work ran over, or the schedule restarted).</summary>
    public bool LastWasBehind { get; private set; }

    /// <summary>Ticks the last wait ended past its deadline (a sleep or spin that overshot); 0 when behind.</summary>
    public long LastOvershoot { get; private set; }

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
        for (; left > 0; left = _deadline - _now())
            _pause(left > _sleepMargin ? left - _sleepMargin : 0);
        LastOvershoot = -left;
    }

    private static void Pause(long ticks)
    {
        if (ticks > 0) PreciseSleep.Sleep(ticks);
        else Thread.SpinWait(64);
    }
}
