namespace Morrow.Engine;

/// <summary>
/// Sums of a moment and a span that stay on the calendar: one that would pass its first or last
/// tick stops there instead of throwing, keeping the moment's kind. Spans are cut to whole ticks
/// towards zero, as <see cref="TimeSpan.FromSeconds(double)"/> does.
/// </summary>
public static class CalendarTime
{
    public static DateTime Add(DateTime moment, TimeSpan span) => AddTicks(moment, span.Ticks);

    public static DateTime AddSeconds(DateTime moment, double seconds)
    {
        if (double.IsNaN(seconds))
            return moment;
        double ticks = seconds * TimeSpan.TicksPerSecond;
        if (ticks >= DateTime.MaxValue.Ticks)
            return End(moment);
        if (ticks <= -DateTime.MaxValue.Ticks)
            return Start(moment);
        return AddTicks(moment, (long)ticks);
    }

    private static DateTime AddTicks(DateTime moment, long ticks)
    {
        if (ticks > 0 && ticks >= DateTime.MaxValue.Ticks - moment.Ticks)
            return End(moment);
        if (ticks < 0 && ticks <= -moment.Ticks)
            return Start(moment);
        return moment.AddTicks(ticks);
    }

    private static DateTime End(DateTime moment) => DateTime.SpecifyKind(DateTime.MaxValue, moment.Kind);

    private static DateTime Start(DateTime moment) => DateTime.SpecifyKind(DateTime.MinValue, moment.Kind);
}
