using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(Platform.Bench.UiFrameBench).Assembly).Run(args);
