using System.Diagnostics;

namespace Morrow.Bench;

/// <summary>
/// A quick timing of the stacks-in-flight frames, in seconds instead of BenchmarkDotNet's
/// minutes: after the warm-up, the wall time and the bytes allocated on this thread over a run
/// of frames, for each number of stacks, in rounds that take turns. The run is timed in blocks of
/// 100 frames; the median block of all rounds is the figure, so a burst of another program's
/// work on a shared machine moves it little; then the ratio of 1,000 stacks to 100.
/// </summary>
internal static class StacksTiming
{
    private const int BlockFrames = 100;
    private static readonly int[] Sizes = [100, 300, 1_000];

    // The runtime compiles a method again, optimised by what it saw it do, only after it has run a
    // while and the compiler's queue has gone quiet: the first world of a run frames slower however
    // long it warms, so a world of its own takes that, and each timed world still warms a while.
    private static readonly TimeSpan CompiledAfter = TimeSpan.FromSeconds(3);

    public static int Run(int frames, SaveStore store, int rounds, TextWriter output)
    {
        frames = Math.Max(BlockFrames, frames / BlockFrames * BlockFrames);
        long allocated = 0;
        var blocks = new List<double>[Sizes.Length];
        // made to size, so the timed frames' bytes are the game's own
        for (int s = 0; s < Sizes.Length; s++) blocks[s] = new List<double>(rounds * frames / BlockFrames);
        using (var compiling = new StacksInFlight(300, store))
        {
            compiling.WarmUp();
            var warming = Stopwatch.StartNew();
            while (warming.Elapsed < 2 * CompiledAfter) compiling.Frame();
        }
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
                var whole = Stopwatch.StartNew();
                var block = new Stopwatch();
                for (int done = 0; done < frames; done += BlockFrames)
                {
                    block.Restart();
                    for (int i = 0; i < BlockFrames; i++)
                        world.Frame();
                    blocks[s].Add(block.Elapsed.TotalMicroseconds / BlockFrames);
                }
                whole.Stop();
                long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                allocated += bytes;
                output.WriteLine($"{stacks,5} stacks, {store} store: {whole.Elapsed.TotalMicroseconds / frames,9:0.0} µs a frame, {bytes} B allocated over {frames} frames");
            }
        }
        double small = Median(blocks[0]);
        double large = Median(blocks[^1]);
        output.WriteLine($"median blocks: {small:0.0} / {Median(blocks[1]):0.0} / {large:0.0} µs; 1,000 / 100 = {large / small:0.00}");
        return allocated == 0 ? 0 : 1;
    }

    private static double Median(List<double> values)
    {
        var sorted = values.ToArray();
        Array.Sort(sorted);
        int middle = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
    }
}
