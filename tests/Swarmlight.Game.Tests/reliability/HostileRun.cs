using System.Diagnostics;

namespace Swarmlight.Game.Tests;

/// <summary>
/// Feeds hostile inputs one by one on a worker thread while the test's thread watches the clock: a case that hangs
/// or allocates without bound fails the test and names the input. The time limit is generous: the suite runs
/// many tests at once on a busy machine, and a case that really hangs never finishes at all.
/// </summary>
public static class HostileRun
{
    public static void Each<T>(IReadOnlyList<T> cases, Action<T> run, Action? setUp = null, double secondsPerCase = 15, long bytesPerCase = 256L << 20)
    {
        int current = -1;
        long caseStarted = 0;
        Exception? failure = null;
        var worker = new Thread(() =>
        {
            try
            {
                setUp?.Invoke();
                for (int i = 0; i < cases.Count; i++)
                {
                    long before = GC.GetAllocatedBytesForCurrentThread();
                    Volatile.Write(ref caseStarted, Stopwatch.GetTimestamp());
                    Volatile.Write(ref current, i);
                    run(cases[i]);
                    long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                    if (allocated > bytesPerCase) throw new InvalidOperationException($"case {i} allocated {allocated} bytes: {Describe(cases[i])}");
                }
                Volatile.Write(ref current, cases.Count);
            }
            catch (Exception e)
            {
                failure = new InvalidOperationException($"case {current}: {Describe(cases[Math.Clamp(current, 0, cases.Count - 1)])}", e);
                Volatile.Write(ref current, cases.Count);
            }
        }) { IsBackground = true, Name = "hostile input" };
        worker.Start();
        while (!worker.Join(50))
        {
            int i = Volatile.Read(ref current);
            double seconds = Stopwatch.GetElapsedTime(Volatile.Read(ref caseStarted)).TotalSeconds;
            if (i >= 0 && i < cases.Count && seconds > secondsPerCase) Assert.Fail($"case {i} still running after {seconds:F1} s: {Describe(cases[i])}");
        }
        if (failure is not null) throw failure;
    }

    private static string Describe<T>(T value)
    {
        string text = value is byte[] bytes ? Convert.ToHexString(bytes, 0, Math.Min(bytes.Length, 64)) : value?.ToString() ?? "null";
        return text.Length > 200 ? text[..200] + "…" : text;
    }
}
