/*
 * Lays picture files out in an eight-column grid of captioned tiles and saves the grid as one PNG.
 * Write sizes the bitmap from the number of entries, then decodes, scales and draws one picture at
 * a time, and creates the target folder before saving.
 */
using SkiaSharp;

namespace AssetForge;

// One picture of everything, over a dark backdrop, so the look can be judged at a glance.
public static class ContactSheet
{
    public static void Write(IReadOnlyList<(string Label, string Path)> entries, string path)
    {
        const int cell = 168, cols = 8, labelH = 18;
        // Rounds up, so 17 entries give (17 + 7) / 8 = 3 rows.
        int rows = (entries.Count + cols - 1) / cols;
        int w = cols * cell, h = rows * (cell + labelH) + 8;
        using var bmp = Output.NewBitmap(w, h);
        using (var c = new SKCanvas(bmp))
        {
            c.Clear(Draw.Rgba(0.02f, 0.035f, 0.07f));
            using var font = new SKFont(SKTypeface.Default, 11);
            using var text = new SKPaint { Color = Draw.Rgba(0.75f, 0.85f, 0.95f), IsAntialias = true };
            using var tile = Draw.Fill(Draw.Rgba(0.04f, 0.07f, 0.13f));
            using var sampling = new SKPaint { IsAntialias = true };
            for (int i = 0; i < entries.Count; i++)
            {
                int col = i % cols, row = i / cols;
                float x = col * cell, y = row * (cell + labelH);
                c.DrawRect(x + 4, y + 4, cell - 8, cell - 8, tile);
                using var img = SKBitmap.Decode(entries[i].Path);
                // Fits the longer side into 152 pixels, leaving 8 on each side: 384x512 becomes
                // 114x152.
                float s = MathF.Min((cell - 16f) / img.Width, (cell - 16f) / img.Height);
                // Tiny pictures grow at most fourfold, so 16x16 shows at 64 pixels instead of 152.
                s = MathF.Min(s, 4f);
                float dw = img.Width * s, dh = img.Height * s;
                using var image = SKImage.FromBitmap(img);
                c.DrawImage(image, new SKRect(x + (cell - dw) / 2, y + (cell - dh) / 2, x + (cell + dw) / 2, y + (cell + dh) / 2),
                    new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), sampling);
                c.DrawText($"{entries[i].Label} {img.Width}x{img.Height}", x + 6, y + cell + 12, SKTextAlign.Left, font, text);
            }
        }
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
        Output.SavePng(bmp, path);
    }
}
