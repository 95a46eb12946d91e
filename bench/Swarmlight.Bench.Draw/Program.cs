using BenchmarkDotNet.Running;
using Swarmlight.Bench.Draw;

// Run under a display (Xvfb :N and DISPLAY=:N on a headless machine): dotnet run -c Release --project bench/Swarmlight.Bench.Draw
// "-- paired" prints the engine-to-plain ratios with the two loops interleaved in one process.
if (args.Length > 0 && args[0] == PairedRatios.Mode) PairedRatios.Print();
else BenchmarkSwitcher.FromAssembly(typeof(DrawBenchmarks).Assembly).Run(args);
