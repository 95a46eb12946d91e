using System.Diagnostics;

namespace Swarmlight.Engine.Tests.Hostile;

/// <summary>
/// Runs cases one by one on a worker thread while the test's thread watches the clock, so a case that hangs or
/// allocates without bound fails the test and names the input instead of stalling the run.
/// </summary>
public static class Watchdog
{
    public static void Each<T>(IReadOnlyList<T> cases, Action<T> run, double secondsPerCase = 2, long bytesPerCase = 256L << 20)
    {
        int current = -1;
        long started = 0;
        Exception? failure = null;
        var worker = new Thread(() =>
        {
            try
            {
                for (int i = 0; i < cases.Count; i++)
                {
                    long before = GC.GetAllocatedBytesForCurrentThread();
                    Volatile.Write(ref started, Stopwatch.GetTimestamp());
                    Volatile.Write(ref current, i);
                    run(cases[i]);
                    long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                    if (allocated > bytesPerCase) throw new InvalidOperationException($"allocated {allocated} bytes");
                }
            }
            catch (Exception e)
            {
                failure = new InvalidOperationException($"case {current}: {cases[current]}", e);
            }
            Volatile.Write(ref current, cases.Count);
        }) { IsBackground = true, Name = "hostile input" };
        worker.Start();
        while (!worker.Join(50))
        {
            int i = Volatile.Read(ref current);
            double seconds = Stopwatch.GetElapsedTime(Volatile.Read(ref started)).TotalSeconds;
            if (i >= 0 && i < cases.Count && seconds > secondsPerCase) Assert.Fail($"case {i} still running after {seconds:F1} s: {cases[i]}");
        }
        if (failure is not null) throw failure;
    }
}
