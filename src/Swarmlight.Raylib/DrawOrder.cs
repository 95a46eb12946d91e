namespace Swarmlight.Raylib;

/// <summary>
/// Sort key of a draw: sort order, then far before near, then blend and texture so equal layers batch; the scene
/// index breaks ties so overlapping sprites never swap from one frame to the next.
/// </summary>
internal readonly struct DrawOrder : IComparable<DrawOrder>
{
    public readonly ulong Key;
    public readonly int Index;

    public DrawOrder(int sortOrder, float depth, bool additive, uint texture, int index)
    {
        ulong layer = (ulong)(Math.Clamp(sortOrder, short.MinValue, short.MaxValue) - short.MinValue);
        Key = layer << 48 | (ulong)FarFirst(depth) << 16 | (additive ? 0x8000UL : 0) | (texture & 0x7FFF);
        Index = index;
    }

    /// <summary>Depth mapped to 32 bits that ascend as the depth falls (an order-preserving float encoding, inverted).</summary>
    private static uint FarFirst(float depth)
    {
        uint bits = BitConverter.SingleToUInt32Bits(depth == 0 ? 0f : depth);
        uint ascending = (bits & 0x8000_0000) != 0 ? ~bits : bits | 0x8000_0000;
        return ~ascending;
    }

    public int CompareTo(DrawOrder other)
    {
        int c = Key.CompareTo(other.Key);
        return c != 0 ? c : Index.CompareTo(other.Index);
    }
}
