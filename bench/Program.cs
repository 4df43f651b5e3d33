/*
 * Sends "window" to the window benchmark and other arguments to BenchmarkDotNet.
 */
using BenchmarkDotNet.Running;

if (args.Length > 0 && args[0] == "window") return Bench.Window.WindowBenchmark.Run(args[1..]);
BenchmarkSwitcher.FromAssembly(typeof(Bench.CoreFrameBenchmark).Assembly).Run(args);
return 0;
