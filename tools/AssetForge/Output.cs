using SkiaSharp;

namespace AssetForge;

// Where everything lands, and the list of pictures the contact sheet shows.
public sealed class Output
{
    public string AssetsRoot { get; }
    public List<(string Label, string Path)> SheetEntries { get; } = new();

    public Output(string assetsRoot) => AssetsRoot = assetsRoot;

    public string PathOf(string relative)
    {
        string full = System.IO.Path.Combine(AssetsRoot, relative);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(full)!);
        return full;
    }

    public static SKBitmap NewBitmap(int w, int h) =>
        new(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));

    public static void SavePng(SKBitmap bitmap, string path)
    {
        using var pixmap = bitmap.PeekPixels();
        // Full filter search and maximum deflate: the frames are soft gradients
        // and this keeps the repository small. The encoder writes straight alpha.
        var options = new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 9);
        using var data = pixmap.Encode(options) ?? throw new InvalidOperationException($"PNG encoding failed for {path}");
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    /// <summary>Draws and saves assets/sprites/&lt;name&gt;.png.</summary>
    public void Sprite(string name, int w, int h, Action<SKCanvas, float, float> draw)
    {
        using var bmp = NewBitmap(w, h);
        using (var canvas = new SKCanvas(bmp))
        {
            canvas.Clear(SKColors.Transparent);
            draw(canvas, w, h);
        }
        string path = PathOf($"sprites/{name}.png");
        SavePng(bmp, path);
        SheetEntries.Add((name, path));
    }

    /// <summary>
    /// Draws a numbered run of frames. <paramref name="draw"/> gets the frame
    /// index and the frame count so loops can close on themselves.
    /// </summary>
    public void Frames(string folder, string prefix, int count, int w, int h,
        Action<SKCanvas, float, float, int, int> draw, string? label = null)
    {
        ClearFolder(folder);
        for (int i = 0; i < count; i++)
        {
            using var bmp = NewBitmap(w, h);
            using (var canvas = new SKCanvas(bmp))
            {
                canvas.Clear(SKColors.Transparent);
                draw(canvas, w, h, i, count);
            }
            string path = PathOf($"Resources/{folder}/{prefix}_{i:00000}.png");
            SavePng(bmp, path);
            if (i == 0)
                SheetEntries.Add((label ?? $"{folder} ({count})", path));
            else if (i == count - 1)
                SheetEntries.Add(($"{folder} last", path));
        }
    }

    /// <summary>Frames computed pixel by pixel (straight RGBA floats 0..1).</summary>
    public void PixelFrames(string folder, string prefix, int count, int w, int h,
        Func<float, float, int, int, (float R, float G, float B, float A)> shade, string? label = null)
    {
        ClearFolder(folder);
        for (int i = 0; i < count; i++)
        {
            using var bmp = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul));
            var pixels = new byte[w * h * 4];
            Parallel.For(0, h, y =>
            {
                for (int x = 0; x < w; x++)
                {
                    var (r, g, b, a) = shade(x, y, i, count);
                    int o = (y * w + x) * 4;
                    pixels[o] = ToByte(r);
                    pixels[o + 1] = ToByte(g);
                    pixels[o + 2] = ToByte(b);
                    pixels[o + 3] = ToByte(a);
                }
            });
            System.Runtime.InteropServices.Marshal.Copy(pixels, 0, bmp.GetPixels(), pixels.Length);
            string path = PathOf($"Resources/{folder}/{prefix}_{i:00000}.png");
            SavePng(bmp, path);
            if (i == 0)
                SheetEntries.Add((label ?? $"{folder} ({count})", path));
        }
    }

    // A folder is loaded whole by some scenes, so frames left from an older run must go.
    private void ClearFolder(string folder)
    {
        string dir = System.IO.Path.Combine(AssetsRoot, "Resources", folder);
        if (!Directory.Exists(dir)) return;
        foreach (string f in Directory.GetFiles(dir, "*.png")) File.Delete(f);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
