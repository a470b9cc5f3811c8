using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(Morrow.Bench.SceneFrameBenchmark).Assembly).Run(args);
