/*
 * Times several drawing loops side by side in one process and prints a table row per scene moment
 * and per sprite count. Print builds the loops as delegates that draw one frame and return its
 * submission time. Measure runs them in alternating blocks and reduces the blocks to medians,
 * which Row turns into columns and ratios. The loop order is a contract between the three: plain
 * first, engine second, then the two optional plain variants.
 */
using System.Diagnostics;

namespace Swarmlight.Bench.Draw;

/// <summary>
/// The engine-to-plain ratios measured in one process with the two loops interleaved in short blocks, so a machine
/// whose load drifts (other builds) weighs on both alike; BenchmarkDotNet runs each case in its own process, apart in
/// time. Prints whole frame and CPU submission, medians of the blocks, for every scene and the sprite counts.
/// </summary>
public static class PairedRatios
{
    public const string Mode = "paired";
    /// <summary>
    /// Each loop is timed for 15 × 8 = 120 frames; an odd block count gives the median a true
    /// middle value.
    /// </summary>
    private const int Blocks = 15, BlockFrames = 8;

    public static void Print()
    {
        Console.WriteLine("case        plain ms  engine ms  ratio  | plain submit  engine submit  ratio | world only  no overlay");
        foreach (var moment in SceneDrawBenchmarks.Moments)
        {
            // The using declarations dispose in reverse order, so the painters release their
            // graphics resources before the scene closes its window.
            using var scene = SceneDrawBenchmarks.Open(moment);
            var cameras = CameraPlan.Of(scene.Engine);
            using var plain = new PlainScenePainter(scene.Recording, cameras, scene.Platform.AssetsRoot, 540, 960);
            // Overlay keeps its default of true here, so this variant drops the shader passes and
            // blur but still draws the overlay runs.
            using var worldOnly = new PlainScenePainter(scene.Recording, cameras, scene.Platform.AssetsRoot, 540, 960) { ShaderPasses = false, Blur = false };
            using var noOverlay = new PlainScenePainter(scene.Recording, cameras, scene.Platform.AssetsRoot, 540, 960) { Overlay = false };
            // Read once, so the plain loops feed their shaders the same held time on every frame.
            float time = (float)scene.Engine.Time.SinceStart;
            var renderer = scene.Platform.RaylibRenderer;
            var results = Measure(
                () => { plain.Frame(time); return plain.LastSubmitTime; },
                () => { scene.DrawOnly(); return renderer.LastSubmitTime; },
                () => { worldOnly.Frame(time); return worldOnly.LastSubmitTime; },
                () => { noOverlay.Frame(time); return noOverlay.LastSubmitTime; });
            Row($"scene {moment}", results);
        }
        foreach (int sprites in new[] { 2_000, 10_000, 50_000 })
        {
            var b = new DrawBenchmarks { Sprites = sprites };
            // No benchmark runner is involved here, so Setup and Cleanup are called by hand around
            // the measurement; the SUBMIT lines Cleanup prints also count the warm-up frames.
            b.Setup();
            var results = Measure(() => { b.PlainRaylibFrame(); return b.LastPlainSubmit; }, () => { b.EngineFrame(); return b.LastEngineSubmit; });
            Row($"{sprites} sprites", results);
            b.Cleanup();
        }
    }

    private static (double Frame, double Submit)[] Measure(params Func<TimeSpan>[] loops)
    {
        var frames = new double[loops.Length][];
        var submits = new double[loops.Length][];
        for (int l = 0; l < loops.Length; l++)
        {
            frames[l] = new double[Blocks];
            submits[l] = new double[Blocks];
            // Sixteen untimed frames per loop let first-use costs such as JIT compilation and
            // buffer growth pass before the blocks start.
            for (int i = 0; i < BlockFrames * 2; i++) loops[l]();
        }
        for (int block = 0; block < Blocks; block++)
        {
            // Running every loop within each block spreads a slow spell of the machine over all of
            // them instead of charging it to one.
            for (int l = 0; l < loops.Length; l++)
            {
                double submit = 0;
                long start = Stopwatch.GetTimestamp();
                for (int i = 0; i < BlockFrames; i++) submit += loops[l]().TotalMilliseconds;
                // Whole frame time is wall clock around the block and so includes presenting the
                // picture; the submit figure sums what the loops report themselves.
                frames[l][block] = Stopwatch.GetElapsedTime(start).TotalMilliseconds / BlockFrames;
                submits[l][block] = submit / BlockFrames;
            }
        }
        var result = new (double, double)[loops.Length];
        for (int l = 0; l < loops.Length; l++) result[l] = (Median(frames[l]), Median(submits[l]));
        return result;
    }

    private static double Median(double[] values)
    {
        // Sorts a clone to leave the caller's block order intact; for 15 values it returns index
        // 7, so one stalled block does not shift the result much.
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }

    private static void Row(string name, (double Frame, double Submit)[] r)
    {
        // Expects two or four results, as anything beyond two reads both r[2] and r[3]. Ratios are
        // engine over plain, so 2.5 ms against 2.0 ms prints 1.25.
        string extra = r.Length > 2 ? $" | {r[2].Frame,10:F2}  {r[3].Frame,10:F2}" : "";
        Console.WriteLine($"{name,-11} {r[0].Frame,8:F2}  {r[1].Frame,9:F2}  {r[1].Frame / r[0].Frame,5:F2}  | {r[0].Submit,12:F2}  {r[1].Submit,13:F2}  {r[1].Submit / r[0].Submit,5:F2}{extra}");
    }
}
