using Swarmlight.Engine;

namespace Swarmlight.Raylib;

/// <summary>Engine colours (0..1 floats) as the bytes raylib takes.</summary>
internal static class ColorBytes
{
    public static byte Channel(float v) => (byte)(Mathx.Clamp01(v) * 255f + 0.5f);

    public static RColor From(Color c) => new(Channel(c.R), Channel(c.G), Channel(c.B), Channel(c.A));
}
