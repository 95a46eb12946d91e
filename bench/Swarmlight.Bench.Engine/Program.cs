using BenchmarkDotNet.Running;

// Engine frame and volume-world benchmarks; run with: dotnet run -c Release --project bench/Swarmlight.Bench.Engine
BenchmarkSwitcher.FromAssembly(typeof(Swarmlight.Bench.Engine.FrameBenchmark).Assembly).Run(args);
