using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(Bench.CoreFrameBenchmark).Assembly).Run(args);
