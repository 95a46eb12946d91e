using BenchmarkDotNet.Running;
using Swarmlight.Bench.Scenes;

// No arguments: every table and the cold start. "coldstart" is the child side of the cold start; "timeline <scene>
// [seconds]" prints a scene second by second; anything else goes to BenchmarkDotNet (--filter *Growth* and so on).
if (args.Length > 0 && args[0] == ColdStart.Mode)
{
    ColdStart.RunOnce();
    return;
}
if (args.Length > 1 && args[0] == Timeline.Mode)
{
    Timeline.Print(int.Parse(args[1]), args.Length > 2 ? double.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 30);
    return;
}
if (args.Length > 0)
{
    BenchmarkSwitcher.FromAssembly(typeof(ScenePlay).Assembly).Run(args);
    return;
}
BenchmarkRunner.Run(typeof(ScenePlay).Assembly);
ColdStart.Report(runs: 9);
