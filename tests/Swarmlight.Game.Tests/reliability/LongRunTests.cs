/*
 * Plays the whole journey repeatedly on a single engine and checks after each loop that no fault
 * was recorded. The Journey object and its log carry on across loops, so both the frame limit and
 * the wanted number of returns are running totals. The settled heap size is stored per loop, and
 * the last one is compared with the second.
 */
using System.Diagnostics;
using Xunit.Abstractions;

namespace Swarmlight.Game.Tests;

/// <summary>The game left running for hours: one engine, the journey repeating, since the egg leads back to the start.</summary>
public class LongRunTests
{
    private const int Loops = 20;
    private const float FrameTime = 1 / 30f;

    private readonly ITestOutputHelper _output;

    public LongRunTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void Twenty_journeys_in_a_row_run_without_a_fault_on_a_flat_heap()
    {
        using var f = GameFiles.Load(seed: 11, firstScene: 0);
        var journey = new Journey(f.Engine);
        f.Engine.LoadFirstScene(0);
        var heap = new long[Loops];
        var clock = Stopwatch.StartNew();

        for (int loop = 0; loop < Loops; loop++)
        {
            int wanted = loop + 1;
            // The limit adds 21,600 frames to those already played, which is twelve minutes of
            // game time at 30 frames a second for each loop.
            bool done = journey.Run(FrameTime, journey.Frames + 30 * 60 * 12, log => ReturnsFromEgg(log) >= wanted);

            Assert.True(done, $"loop {wanted}: " + journey.StuckLine());
            Assert.True(f.Engine.Faults.Count == 0, $"loop {wanted}: " + string.Join("\n", f.Engine.Faults.Entries.Take(5)));
            heap[loop] = SettledHeap();
            _output.WriteLine($"loop {wanted,2}: heap {heap[loop] / 1024.0:F0} KiB, {journey.Frames} frames, {clock.Elapsed.TotalSeconds:F1} s");
        }

        // The first loop fills caches (sprites, templates, text); from the second on nothing may pile up.
        long margin = Math.Max(heap[1] / 20, 1024 * 1024);
        // The margin is a twentieth of the second loop's heap or 1 MiB, whichever is larger.
        Assert.True(heap[^1] <= heap[1] + margin, $"heap grew from {heap[1]} to {heap[^1]} bytes over {Loops - 2} journeys");
    }

    /// <summary>
    /// Counts steps from scene 3 straight to scene 0, so 0, 1, 2, 3, 0 gives 1 and other ways into
    /// scene 0 do not count.
    /// </summary>
    private static int ReturnsFromEgg(JourneyLog log)
    {
        int n = 0;
        for (int i = 1; i < log.Scenes.Count; i++)
        {
            if (log.Scenes[i] == 0 && log.Scenes[i - 1] == 3) n++;
        }
        return n;
    }

    /// <summary>
    /// The first collection finds objects with finalizers, the wait lets those run, and the second
    /// collection can then free them.
    /// </summary>
    private static long SettledHeap()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
