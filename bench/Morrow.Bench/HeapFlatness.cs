namespace Morrow.Bench;

/// <summary>
/// The managed heap of a running game over simulated minutes: the bought world toured headless,
/// money tree cycles and all, with the heap's size read after a forced full, compacting
/// collection at simulated minutes 2 and 10. Flat means they differ by less than 2 %.
/// </summary>
internal static class HeapFlatness
{
    private const int FramesAMinute = 60 * 60;

    public static int Run(TextWriter output)
    {
        var host = WorldRun.NewHost();
        var tour = WorldRun.Load(host);
        long atTwo = 0;
        for (int minute = 1; minute <= 10; minute++)
        {
            host.RunFrames(FramesAMinute);
            long heap = HeapAfterFullCollection();
            output.WriteLine($"minute {minute,2}: {heap:N0} B managed heap, {tour.Laps} tours");
            if (minute == 2) atTwo = heap;
            if (minute == 10)
            {
                double change = (heap - atTwo) * 100.0 / atTwo;
                output.WriteLine($"minute 10 against minute 2: {change:+0.00;-0.00} % (flat below 2 %)");
                return Math.Abs(change) < 2.0 ? 0 : 1;
            }
        }
        return 1;
    }

    private static long HeapAfterFullCollection()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        return GC.GetTotalMemory(forceFullCollection: false);
    }
}
