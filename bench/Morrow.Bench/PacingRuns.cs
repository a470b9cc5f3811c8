using System.Diagnostics;

namespace Morrow.Bench;

/// <summary>
/// Frames a second of the bought world's window, the character touring it, unpaced and paced as
/// the game's window is, five runs of each taking turns in one process, with the machine's load
/// read before and after: the paced rate should reach min(60, 0.97 x the unpaced one).
/// </summary>
internal static class PacingRuns
{
    private const int Runs = 5;
    private const int WarmUpFrames = 120;
    private const int TimedFrames = 600;

    public static int Run(TextWriter output)
    {
        string loadBefore = Load();
        var unpaced = new double[Runs];
        var paced = new double[Runs];
        string described = "";
        for (int run = 0; run < Runs; run++)
        {
            unpaced[run] = FramesASecond(paced: false, out described);
            paced[run] = FramesASecond(paced: true, out _);
            output.WriteLine($"run {run + 1}: unpaced {unpaced[run]:0.00}, paced {paced[run]:0.00} frames a second");
        }
        double unpacedMedian = Median(unpaced), pacedMedian = Median(paced);
        double bar = Math.Min(60.0, 0.97 * unpacedMedian);
        output.WriteLine($"{described}; {TimedFrames} frames a run after {WarmUpFrames}");
        output.WriteLine($"median of {Runs}: unpaced {unpacedMedian:0.00}, paced {pacedMedian:0.00} frames a second (bar {bar:0.00}, met within 0.1 %)");
        output.WriteLine($"load average (1, 5, 15 min) before: {loadBefore}; after: {Load()}; {Environment.ProcessorCount} logical processors");
        return pacedMedian >= bar * 0.999 ? 0 : 1;
    }

    private static double FramesASecond(bool paced, out string described)
    {
        using var window = new WorldWindow(Multisampling.AsTheGame, paced);
        described = window.Describe();
        for (int i = 0; i < WarmUpFrames; i++) window.Frame();
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < TimedFrames; i++) window.Frame();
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
