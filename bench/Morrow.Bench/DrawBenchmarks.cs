using System.Globalization;
using BenchmarkDotNet.Attributes;
using Morrow.Desktop.Rendering;

namespace Morrow.Bench;

/// <summary>
/// A whole window frame of 1,000 generated meshes: drawn by the game's renderer (lit, instanced
/// by shape) against a plain loop of raylib mesh draws of the same meshes and matrices. In the
/// game's 540 x 960 window, and in a 54 x 96 one of the same shape that sees the same meshes with
/// a hundredth of the pixels. Needs a display: run under xvfb-run.
/// </summary>
[MemoryDiagnoser]
public class DrawBenchmarks
{
    private DrawBenchmark _field = null!;

    [Params("540x960", "54x96")]
    public string Window { get; set; } = "540x960";

    [GlobalSetup]
    public void Setup()
    {
        var size = Window.Split('x');
        _field = new DrawBenchmark(DrawBenchmark.DefaultMeshCount, width: int.Parse(size[0], CultureInfo.InvariantCulture), height: int.Parse(size[1], CultureInfo.InvariantCulture));
        for (int i = 0; i < 10; i++)
        {
            _field.RendererFrame();
            _field.PlainFrame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _field.Dispose();

    [Benchmark(Baseline = true)]
    public void PlainRaylibLoop() => _field.PlainFrame();

    [Benchmark]
    public void Renderer() => _field.RendererFrame();
}
