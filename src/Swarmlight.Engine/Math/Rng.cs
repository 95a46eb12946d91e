namespace Swarmlight.Engine;

/// <summary>
/// The one source of random draws. Whole-number draws include both bounds; float draws are closed ranges.
/// Seeded so that tests and autoplay runs repeat exactly.
/// </summary>
public sealed class Rng
{
    private Random _random;

    public Rng(int seed) => _random = new Random(seed);

    public Rng() => _random = new Random();

    public void Reseed(int seed) => _random = new Random(seed);

    /// <summary>Any whole number from min to max, both included.</summary>
    public int Range(int min, int max)
    {
        if (max < min) (min, max) = (max, min);
        return (int)(min + (long)_random.NextInt64((long)max - min + 1));
    }

    /// <summary>A float from min to max, both ends possible.</summary>
    public float Range(float min, float max)
    {
        // NextInt64 over 2^24 + 1 steps makes 1.0 reachable, which NextDouble alone never returns.
        const long steps = 1 << 24;
        float u = _random.NextInt64(steps + 1) / (float)steps;
        // Weighted form: u = 0 gives min and u = 1 gives max exactly, never a rounding step past either end.
        return min * (1f - u) + max * u;
    }
}
