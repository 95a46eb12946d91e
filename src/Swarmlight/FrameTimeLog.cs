/*
 * Groups frame times, given in seconds, by build index as they are added, then prints one table
 * row per scene in ascending index order.
 */
namespace Swarmlight;

/// <summary>Frame times per scene of a window run, summarised as median and 99th percentile.</summary>
internal sealed class FrameTimeLog
{
    private readonly SortedDictionary<int, List<float>> _byScene = new();

    public void Add(int buildIndex, float seconds)
    {
        if (!_byScene.TryGetValue(buildIndex, out var list)) _byScene[buildIndex] = list = new List<float>();
        list.Add(seconds);
    }

    public void Print(TextWriter to)
    {
        to.WriteLine("scene  frames  median ms  p99 ms");
        foreach (var (scene, times) in _byScene)
        {
            // Sorts a copy, so the recorded order stays as it was.
            var sorted = times.ToArray();
            Array.Sort(sorted);
            // Four times give index 2, the upper middle rather than an average; a stored list has
            // at least one entry.
            float median = sorted[sorted.Length / 2] * 1000f;
            float p99 = sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * 0.99))] * 1000f;
            to.WriteLine($"{scene,5}  {sorted.Length,6}  {median,9:0.00}  {p99,6:0.00}");
        }
    }
}
