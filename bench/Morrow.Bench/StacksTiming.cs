using System.Diagnostics;

namespace Morrow.Bench;

/// <summary>
/// A quick timing of the stacks-in-flight frames, in seconds instead of BenchmarkDotNet's
/// minutes: after the warm-up, the wall time and the bytes allocated on this thread over a run
/// of frames, for each number of stacks, in rounds that take turns; then the median of each and
/// the ratio of 1,000 stacks to 100.
/// </summary>
internal static class StacksTiming
{
    private static readonly int[] Sizes = [100, 300, 1_000];

    // The runtime compiles a method again, optimised, only after it has run a while and the
    // compiler's queue has gone quiet; a short warm-up of a small frame times half-compiled code.
    private static readonly TimeSpan CompiledAfter = TimeSpan.FromSeconds(3);

    public static int Run(int frames, SaveStore store, int rounds, TextWriter output)
    {
        long allocated = 0;
        var times = new double[Sizes.Length][];
        for (int s = 0; s < Sizes.Length; s++) times[s] = new double[rounds];
        for (int round = 0; round < rounds; round++)
        {
            for (int s = 0; s < Sizes.Length; s++)
            {
                int stacks = Sizes[s];
                using var world = new StacksInFlight(stacks, store);
                world.WarmUp();
                // where the level's loading left its objects is luck; every timing starts from a packed heap
                GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
                var warming = Stopwatch.StartNew();
                for (int i = 0; i < frames || warming.Elapsed < CompiledAfter; i++)
                    world.Frame();
                long before = GC.GetAllocatedBytesForCurrentThread();
                var clock = Stopwatch.StartNew();
                for (int i = 0; i < frames; i++)
                    world.Frame();
                clock.Stop();
                long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                allocated += bytes;
                times[s][round] = clock.Elapsed.TotalMicroseconds / frames;
                output.WriteLine($"{stacks,5} stacks, {store} store: {times[s][round],9:0.0} µs a frame, {bytes} B allocated over {frames} frames");
            }
        }
        double small = Median(times[0]);
        double large = Median(times[^1]);
        output.WriteLine($"medians: {Median(times[0]):0.0} / {Median(times[1]):0.0} / {large:0.0} µs; 1,000 / 100 = {large / small:0.00}");
        return allocated == 0 ? 0 : 1;
    }

    private static double Median(double[] values)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        int middle = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
    }
}
