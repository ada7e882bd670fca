using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(Cincel.Bench.PictureBenchmarks).Assembly).Run(args);
