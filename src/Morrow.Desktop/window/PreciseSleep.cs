using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Morrow.Desktop.Window;

/// <summary>
/// A sleep to the microsecond where the system has one: on Linux, clock_nanosleep on the
/// monotonic clock (the one <see cref="Stopwatch"/> reads), with the thread's timer slack cut
/// from its default 50 microseconds to one, so it wakes within tens of microseconds of the time
/// asked on a quiet machine. The runtime's own sleep counts whole milliseconds and wakes up to
/// about a millisecond late.
/// </summary>
internal static partial class PreciseSleep
{
    private const int MonotonicClock = 1;
    private const int SetTimerSlack = 29;

    public static bool IsAvailable { get; } = OperatingSystem.IsLinux();

    /// <summary>Sleeps about <paramref name="ticks"/> <see cref="Stopwatch"/> ticks.</summary>
    public static void Sleep(long ticks)
    {
        if (ticks <= 0) return;
        if (!IsAvailable)
        {
            Thread.Sleep(TimeSpan.FromTicks(ticks * TimeSpan.TicksPerSecond / Stopwatch.Frequency));
            return;
        }
        // Set on every sleep (a call of a microsecond), so no thread keeps a note of having set it.
        _ = SetThreadOption(SetTimerSlack, 1, 0, 0, 0);
        long nanoseconds = (long)(ticks * (1_000_000_000.0 / Stopwatch.Frequency));
        var wait = new TimeSpec { Seconds = nanoseconds / 1_000_000_000, Nanoseconds = nanoseconds % 1_000_000_000 };
        // Interrupted by a signal, it sleeps no more: the pacer looks at the clock and asks again.
        _ = ClockNanosleep(MonotonicClock, 0, in wait, out _);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_nanosleep")]
    private static partial int ClockNanosleep(int clock, int flags, in TimeSpec request, out TimeSpec remaining);

    [LibraryImport("libc", EntryPoint = "prctl")]
    private static partial int SetThreadOption(int option, nuint value, nuint unused2, nuint unused3, nuint unused4);
}
