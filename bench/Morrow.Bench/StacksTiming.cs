using System.Diagnostics;

namespace Morrow.Bench;

/// <summary>
/// A quick timing of the stacks-in-flight frames, in seconds instead of BenchmarkDotNet's
/// minutes: after the warm-up, the wall time and the bytes allocated on this thread over a run
/// of frames, for each number of stacks.
/// </summary>
internal static class StacksTiming
{
    public static int Run(int frames, SaveStore store, TextWriter output)
    {
        long allocated = 0;
        using (var warm = new StacksInFlight(300, store)) // the just-in-time compiler's work, before any timing
        {
            warm.WarmUp();
            for (int i = 0; i < frames; i++) warm.Frame();
        }
        foreach (int stacks in (int[])[100, 300, 1_000])
        {
            using var world = new StacksInFlight(stacks, store);
            world.WarmUp();
            for (int i = 0; i < frames; i++)
                world.Frame(); // the same run once more, so the just-in-time compiler has done its work
            long before = GC.GetAllocatedBytesForCurrentThread();
            var clock = Stopwatch.StartNew();
            for (int i = 0; i < frames; i++)
                world.Frame();
            clock.Stop();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            allocated += bytes;
            output.WriteLine($"{stacks,5} stacks, {store} store: {clock.Elapsed.TotalMicroseconds / frames,9:0.0} µs a frame, {bytes} B allocated over {frames} frames");
        }
        return allocated == 0 ? 0 : 1;
    }
}
