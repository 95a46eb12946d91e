namespace Swarmlight.Engine;

/// <summary>
/// Hashes the volume world's packed keys (cell x and y, or two volume ids, in one long). The default long hash folds
/// the halves together with xor, so neighbouring cells and pairs of small ids collide in a few buckets; a
/// multiplicative mix spreads them.
/// </summary>
internal sealed class SpreadKeyComparer : IEqualityComparer<long>
{
    public static readonly SpreadKeyComparer Instance = new();

    public bool Equals(long x, long y) => x == y;

    public int GetHashCode(long key) => (int)(((ulong)key * 0x9E3779B97F4A7C15UL) >> 32);
}
