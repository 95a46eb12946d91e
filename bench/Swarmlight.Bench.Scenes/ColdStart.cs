using System.Diagnostics;
using Swarmlight.Engine;
using Swarmlight.Game;

namespace Swarmlight.Bench.Scenes;

/// <summary>
/// Process start to the end of the first frame of the start-up scene, headless. Each figure comes from a fresh child
/// process, so nothing is warm: the runtime starts, the assemblies load and JIT, the scene file is read and built.
/// </summary>
public static class ColdStart
{
    public const string Mode = "coldstart";

    /// <summary>The child's side: one start, printed as milliseconds since the process began (start, engine, scene, frame).</summary>
    public static void RunOnce()
    {
        var started = Process.GetCurrentProcess().StartTime;
        double Since() => (DateTime.Now - started).TotalMilliseconds;
        double main = Since();
        string dataDir = Path.Combine(Path.GetTempPath(), "swarmlight-bench-" + Guid.NewGuid().ToString("N"));
        var engine = new SceneEngine(seed: 1);
        engine.App.PersistentDataPath = dataDir;
        engine.App.PrintDebugLog = false;
        new SceneFileSource(AssetPaths.FindRoot(), typeof(AutoMove).Assembly).Install(engine);
        double made = Since();
        engine.LoadFirstScene(0);
        double loaded = Since();
        engine.RunFrame(ScenePlay.FrameTime);
        double frame = Since();
        Console.WriteLine($"{main:F1} {made:F1} {loaded:F1} {frame:F1}");
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
    }

    /// <summary>Starts <paramref name="runs"/> children and prints the median of each stage.</summary>
    public static void Report(int runs)
    {
        var stages = new List<double[]>();
        for (int i = 0; i < runs; i++) stages.Add(Child());
        string[] names = { "runtime up to Main", "engine and scene source made", "start-up scene built and woken", "first frame run" };
        Console.WriteLine($"Cold start, headless, median of {runs} processes (ms since process start):");
        for (int s = 0; s < names.Length; s++)
        {
            var column = stages.Select(r => r[s]).OrderBy(v => v).ToArray();
            Console.WriteLine($"  {names[s],-32} {column[column.Length / 2],8:F1}   (min {column[0]:F1}, max {column[^1]:F1})");
        }
    }

    private static double[] Child()
    {
        string host = Environment.ProcessPath!;
        var info = new ProcessStartInfo(host) { RedirectStandardOutput = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(host) == "dotnet") info.ArgumentList.Add(typeof(ColdStart).Assembly.Location);
        info.ArgumentList.Add(Mode);
        using var child = Process.Start(info)!;
        string line = child.StandardOutput.ReadToEnd().Trim();
        child.WaitForExit();
        if (child.ExitCode != 0) throw new InvalidOperationException($"The cold-start child failed ({child.ExitCode}): {line}");
        return line.Split(' ').Select(v => double.Parse(v, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
    }
}
