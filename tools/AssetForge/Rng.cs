namespace AssetForge;

// A tiny seeded generator of our own, so every run draws the same numbers
// whatever the runtime's Random does between versions.
public sealed class Rng
{
    private ulong _state;

    public Rng(ulong seed) => _state = seed * 0x9E3779B97F4A7C15UL + 0x632BE59BD9B4E019UL;

    public ulong NextULong()
    {
        ulong z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float Next() => (NextULong() >> 40) / (float)(1UL << 24);

    public float Range(float a, float b) => a + (b - a) * Next();

    public int Int(int a, int bExclusive) => a + (int)(NextULong() % (ulong)(bExclusive - a));

    public double NextDouble() => (NextULong() >> 11) / (double)(1UL << 53);
}
