namespace Swarmlight.Raylib;

/// <summary>A copy of the window's pixels, top row first, 8-bit RGBA.</summary>
public sealed class FramePixels
{
    public FramePixels(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Rgba { get; }

    public (byte R, byte G, byte B, byte A) this[int x, int y]
    {
        get
        {
            int i = (y * Width + x) * 4;
            return (Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
        }
    }

    /// <summary>Mean of red, green and blue at a pixel, 0..255.</summary>
    public float Brightness(int x, int y)
    {
        var p = this[x, y];
        return (p.R + p.G + p.B) / 3f;
    }
}
