using System.Diagnostics;
using Morrow.Desktop.Rendering.Flat;

namespace Morrow.Bench;

/// <summary>
/// Whole tours of the bought world, after three to warm up (the first money tree cycles still
/// grow lists and pools to their working size): what a running game allocates over minutes of
/// play, tree cycles included, which the benchmarks' short stretches of frames may miss.
/// Headless, or in the window of <see cref="WorldWindow"/>: unpaced, or paced as the game's.
/// </summary>
internal static class WorldLaps
{
    private const int WarmUpLaps = 3;

    /// <returns>0 when the tours allocated nothing, 1 otherwise.</returns>
    public static int Run(int laps, WindowChoice? inWindow, TextWriter output)
    {
        using var window = inWindow is { } choice ? new WorldWindow(choice.Multisampling, choice.Paced) : null;
        var host = window?.Host ?? WorldRun.NewHost();
        var tour = window?.Tour ?? WorldRun.Load(host);
        Action frame = window != null ? window.Frame : () => host.Step(1f / 60f);
        WorldRun.WarmUp(host, tour, frame);
        while (tour.Laps < WarmUpLaps)
            frame();

        int frames = 0;
        long drawn = 0, culled = 0;
        var clock = Stopwatch.StartNew();
        long before = GC.GetAllocatedBytesForCurrentThread();
        while (tour.Laps < WarmUpLaps + laps)
        {
            frame();
            frames++;
            drawn += window?.Renderer.LastMeshCount ?? 0;
            culled += window?.Renderer.LastCulledCount ?? 0;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        double perFrame = clock.Elapsed.TotalMicroseconds / frames;
        output.WriteLine($"{laps} tours {Where(window, inWindow)}, {frames} frames, {perFrame:0.##} µs a frame: " +
                         $"{bytes} B allocated, {bytes / (double)frames:0.###} B a frame, {bytes / (double)laps:0.#} B a tour");
        if (window != null)
            output.WriteLine($"{1e6 / perFrame:0.#} frames a second; meshes a frame: {drawn / frames} drawn, {culled / frames} left out of view");
        return bytes == 0 ? 0 : 1;
    }

    private static string Where(WorldWindow? window, WindowChoice? choice) => window == null
        ? "headless"
        : $"in the window ({(choice!.Value.Paced ? "paced" : "unpaced")}, {window.Describe()})";

    /// <summary>How the window of a run opens.</summary>
    public readonly record struct WindowChoice(Multisampling Multisampling, bool Paced);
}
