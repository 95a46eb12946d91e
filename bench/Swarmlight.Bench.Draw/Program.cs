using BenchmarkDotNet.Running;

// Run under a display (Xvfb :N and DISPLAY=:N on a headless machine): dotnet run -c Release --project bench/Swarmlight.Bench.Draw
BenchmarkSwitcher.FromAssembly(typeof(Swarmlight.Bench.Draw.DrawBenchmarks).Assembly).Run(args);
