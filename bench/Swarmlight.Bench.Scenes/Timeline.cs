using System.Diagnostics;

namespace Swarmlight.Bench.Scenes;

/// <summary>
/// A scene second by second (replayed, so the pilot's own cost is left out): mean and worst frame and bytes allocated
/// per frame. It shows where a scene is heaviest, which is where the frame benchmarks look.
/// </summary>
public static class Timeline
{
    public const string Mode = "timeline";

    public static void Print(int scene, double seconds)
    {
        var moment = new SceneMoment($"scene {scene}", scene, seconds);
        string assets = Swarmlight.Engine.AssetPaths.FindRoot();
        var (input, lead, mark) = ScenePlay.Record(assets, moment, 0);
        // The first replay warms the JIT; the second is the one timed.
        ScenePlay.Replay(assets, moment, input, lead, mark).Dispose();
        using var play = ScenePlay.Replay(assets, moment, input, 0, null);
        var watch = new Stopwatch();
        int perSecond = (int)Math.Round(1 / ScenePlay.FrameTime);
        Console.WriteLine($"scene {scene}: second, mean µs, worst µs, bytes per frame, state at its end");
        for (int second = 0; second * perSecond < lead; second++)
        {
            double total = 0, worst = 0;
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            for (int f = 0; f < perSecond; f++)
            {
                watch.Restart();
                play.Frames(1);
                double us = watch.Elapsed.TotalMicroseconds;
                total += us;
                worst = Math.Max(worst, us);
            }
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            Console.WriteLine($"{second,4} {total / perSecond,8:F0} {worst,8:F0} {bytes / perSecond,8} {play.Mark()}");
        }
    }
}
