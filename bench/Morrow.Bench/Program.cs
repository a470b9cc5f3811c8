using BenchmarkDotNet.Running;
using Morrow.Bench;

// Benchmarks that open a window run only where there is a display (under xvfb-run on a server).
bool hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
                  !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
var types = new List<Type>
{
    typeof(SceneFrameBenchmark), typeof(TweenFrameBenchmark), typeof(PhysicsStepBenchmark), typeof(SandboxFrameBenchmark),
};
if (hasDisplay) types.AddRange([typeof(DrawBenchmarks), typeof(SandboxWindowBenchmark)]);
else Console.Error.WriteLine("No display: the window benchmarks (DrawBenchmarks, SandboxWindowBenchmark) are left out; run under xvfb-run to include them.");

if (args is ["--allocations"]) return AllocationCheck.Run(types, Console.Out);
BenchmarkSwitcher.FromTypes([.. types]).Run(args);
return 0;
