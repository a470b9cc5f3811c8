using System.Diagnostics;
using Morrow.Engine.Diagnostics;

namespace Morrow.Bench;

/// <summary>
/// Frames a second of the bought world's window, the character touring it, unpaced and paced as
/// the game's window is, five runs of each taking turns in one process, with the machine's load
/// read before and after: the paced rate should reach min(60, 0.97 x the unpaced one). Each paced
/// run also gives the intervals between frames shown (median, 99th percentile, how many over
/// 1.05 budgets), the frames' own work and the swaps: in a run whose work has a median under
/// 12 ms, at most 1 % of the intervals may be late.
/// </summary>
internal static class PacingRuns
{
    private const int Runs = 5;
    private const int WarmUpFrames = 120;
    private const int TimedFrames = 600;
    private const double WorkMedianBarMilliseconds = 12.0;
    private const double LateShareBar = 0.01;

    public static int Run(TextWriter output)
    {
        string loadBefore = Load();
        var unpaced = new double[Runs];
        var paced = new double[Runs];
        string described = "";
        bool onTime = true;
        for (int run = 0; run < Runs; run++)
        {
            unpaced[run] = FramesASecond(paced: false, out described, out _);
            paced[run] = FramesASecond(paced: true, out _, out var timing);
            output.WriteLine($"run {run + 1}: unpaced {unpaced[run]:0.00}, paced {paced[run]:0.00} frames a second; paced {Describe(timing)}");
            if (timing.Work.MedianMilliseconds < WorkMedianBarMilliseconds)
                onTime &= timing.Intervals.Late <= LateShareBar * timing.Intervals.Count;
        }
        double unpacedMedian = Median(unpaced), pacedMedian = Median(paced);
        double bar = Math.Min(60.0, 0.97 * unpacedMedian);
        output.WriteLine($"{described}; {TimedFrames} frames a run after {WarmUpFrames}");
        output.WriteLine($"median of {Runs}: unpaced {unpacedMedian:0.00}, paced {pacedMedian:0.00} frames a second (bar {bar:0.00}, met within 0.1 %)");
        output.WriteLine($"late intervals (over {FrameIntervals.LateFactor} budgets) in runs whose work median is under {WorkMedianBarMilliseconds} ms: " +
                         (onTime ? "at most 1 % in each" : "over 1 % in some"));
        output.WriteLine($"load average (1, 5, 15 min) before: {loadBefore}; after: {Load()}; {Environment.ProcessorCount} logical processors");
        return pacedMedian >= bar * 0.999 && onTime ? 0 : 1;
    }

    private static string Describe(FrameTiming timing)
    {
        var intervals = timing.Intervals;
        return $"intervals median {intervals.MedianMilliseconds:0.00} ms, p99 {intervals.Percentile(0.99):0.00}, max {intervals.MaxMilliseconds:0.00}, " +
               $"late {intervals.Late} of {intervals.Count} (work {timing.LateByWork}, sleep {timing.LateBySleep}, swap {timing.LateBySwap}); work median {timing.Work.MedianMilliseconds:0.00}, p99 {timing.Work.Percentile(0.99):0.00}; " +
               $"swap median {timing.Swap.MedianMilliseconds:0.00}, p99 {timing.Swap.Percentile(0.99):0.00}";
    }

    private static double FramesASecond(bool paced, out string described, out FrameTiming timing)
    {
        using var window = new WorldWindow(Multisampling.AsTheGame, paced);
        described = window.Describe();
        for (int i = 0; i < WarmUpFrames; i++) window.Frame();
        window.Timing.Clear();
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < TimedFrames; i++) window.Frame();
        timing = window.Timing;
        return TimedFrames / clock.Elapsed.TotalSeconds;
    }

    private static double Median(double[] values)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }

    private static string Load()
    {
        try { return string.Join(", ", File.ReadAllText("/proc/loadavg").Split(' ')[..3]); }
        catch (IOException) { return "unknown"; }
    }
}
