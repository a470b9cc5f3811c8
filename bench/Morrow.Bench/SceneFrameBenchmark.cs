/*
 * Times one fixed step of a host whose scene setup fills with one-component objects, each callback
 * a single addition, so the figure mostly reflects the engine's own per-component cost.
 */
using BenchmarkDotNet.Attributes;
using Morrow.Engine;

namespace Morrow.Bench;

/// <summary>One host frame of a scene whose components all run a frame callback.</summary>
[MemoryDiagnoser]
public partial class SceneFrameBenchmark
{
    private sealed partial class Spinner : Component
    {
        private float _angle;
        protected override void OnFrame() => _angle += Time.DeltaTime;
    }

    private GameHost _host = null!;

    [Params(10_000)]
    public int Components { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new GameHost();
        var scene = _host.NewScene("bench");
        for (int i = 0; i < Components; i++) scene.CreateObject("spinner").AddComponent<Spinner>();
        scene.Load();
        // Ten frames run here, after the load, so work done only in the first frames stays out of
        // the measurement.
        _host.RunFrames(10);
    }

    [Benchmark]
    public void Frame() => _host.Step(1f / 60f);
}
