using System.Diagnostics;
using Morrow.Desktop.Rendering;
using Morrow.Desktop.Window;
using Morrow.Engine;

namespace Morrow.Bench;

/// <summary>
/// The renderer against <see cref="InstancedBaseline"/> on a field of 1,000 meshes in the game's
/// 540 x 960 window, multisampled as the game's window is, culling on: the processor time of the
/// drawing calls of a frame, timed apart from the swap that follows. The two take turns in
/// blocks of frames, so a change of load on the machine falls on both; each block gives one
/// ratio, and the mean ratio is given with its 95 % interval.
/// </summary>
internal static class RendererRatio
{
    private const int Blocks = 60;
    private const int FramesPerBlock = 40;

    public static int Run(TextWriter output)
    {
        var host = new GameHost();
        using var window = new DesktopWindow(host.Screen, new WindowOptions { Hidden = true, VSync = false, TargetFps = 0 });
        var scene = host.NewScene("renderer-ratio");
        DrawBenchmark.BuildField(scene, DrawBenchmark.DefaultMeshCount);
        scene.Load();
        using var renderer = new SceneRenderer();
        using var baseline = new InstancedBaseline(scene, window.Width, window.Height);
        Action drawRenderer = () => renderer.Draw(scene);
        Action drawBaseline = baseline.Draw;

        for (int i = 0; i < 100; i++)
        {
            Time(window, drawRenderer);
            Time(window, drawBaseline);
        }
        if (renderer.LastMeshCount != baseline.Drawn)
            throw new InvalidOperationException($"The renderer drew {renderer.LastMeshCount} meshes and the baseline {baseline.Drawn}: not the same frame.");

        var ratios = new double[Blocks];
        double rendererTotal = 0, baselineTotal = 0;
        for (int b = 0; b < Blocks; b++)
        {
            double r = 0, p = 0;
            bool rendererFirst = b % 2 == 0;
            for (int f = 0; f < FramesPerBlock; f++)
            {
                if (rendererFirst) r += Time(window, drawRenderer);
                p += Time(window, drawBaseline);
                if (!rendererFirst) r += Time(window, drawRenderer);
            }
            ratios[b] = r / p;
            rendererTotal += r;
            baselineTotal += p;
        }
        double mean = ratios.Average();
        double sd = Math.Sqrt(ratios.Sum(x => (x - mean) * (x - mean)) / (Blocks - 1));
        double half = 1.96 * sd / Math.Sqrt(Blocks);
        int frames = Blocks * FramesPerBlock;
        output.WriteLine($"{window.RendererName}, {(window.Antialiased ? "4x multisampling" : "no multisampling")}, {window.Width} x {window.Height}, " +
                         $"{baseline.Drawn} of {DrawBenchmark.DefaultMeshCount} meshes in view, {renderer.LastDrawCalls} draw calls");
        output.WriteLine($"renderer {rendererTotal / frames:0.0} µs a frame, baseline {baselineTotal / frames:0.0} µs a frame (drawing calls, swap apart)");
        output.WriteLine($"renderer / baseline: {mean:0.000} ± {half:0.000} (95 %, {Blocks} blocks of {FramesPerBlock} frames)");
        return mean + half <= 1.15 ? 0 : 1;
    }

    // One whole frame; the time of the drawing calls alone, in microseconds.
    private static double Time(DesktopWindow window, Action draw)
    {
        window.BeginFrame();
        long start = Stopwatch.GetTimestamp();
        draw();
        double elapsed = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        window.EndFrame();
        return elapsed;
    }
}
