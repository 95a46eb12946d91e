/*
 * Supplies the colour maths, paints, glows and path builders that the sprite painters combine.
 * Colours enter as floats from 0 to 1 and become bytes through B; Glow builds its gradient from
 * Mix and WithAlpha, and Gradient and Radial put a shader on the paint from Fill. Methods
 * returning a paint or path create a new one that the caller must dispose, while those taking a
 * canvas draw at once and leave its transform and clip as they found them.
 */
using SkiaSharp;

namespace AssetForge;

// Shared brushes: glows, soft fills and colour maths used by every picture.
public static class Draw
{
    public const float Tau = MathF.PI * 2f;

    public static SKColor Rgba(float r, float g, float b, float a = 1f) =>
        new(B(r), B(g), B(b), B(a));

    /// <summary>
    /// Adds a half to round to nearest, then clamps: 0.5 gives 128, and values below 0 or above 1
    /// end at 0 or 255.
    /// </summary>
    private static byte B(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    /// <summary>
    /// Scales the alpha the colour already has rather than replacing it: 0.5 on an alpha of 128
    /// gives 64.
    /// </summary>
    public static SKColor WithAlpha(SKColor c, float a) => c.WithAlpha(B(a * c.Alpha / 255f));

    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        // Glow relies on this clamp, because it passes ratios well above 1 for stops outside the
        // white core.
        t = Math.Clamp(t, 0f, 1f);
        return new SKColor(
            (byte)(a.Red + (b.Red - a.Red) * t),
            (byte)(a.Green + (b.Green - a.Green) * t),
            (byte)(a.Blue + (b.Blue - a.Blue) * t),
            (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));
    }

    /// <summary>
    /// Eases from 0 at e0 to 1 at e1 and stays flat beyond them; a quarter of the way gives 0.156.
    /// The edges must differ, since their distance is the divisor.
    /// </summary>
    public static float Smoothstep(float e0, float e1, float x)
    {
        float t = Math.Clamp((x - e0) / (e1 - e0), 0f, 1f);
        return t * t * (3 - 2 * t);
    }

    /// <summary>
    /// A soft radial glow for additive drawing: white-hot in the middle,
    /// the tint further out, fading to nothing (both colour and alpha) at the rim.
    /// </summary>
    public static void Glow(SKCanvas c, float x, float y, float radius, SKColor tint,
        float intensity = 1f, float whiteCore = 0.25f, float sharpness = 4.5f)
    {
        // The shader blends linearly between stops, so 16 of them approximate the curved falloff.
        const int n = 16;
        var colors = new SKColor[n];
        var pos = new float[n];
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)(n - 1);
            // The second factor brings the rim to exactly zero. The exponential alone would still
            // be 0.135 there at sharpness 2 and leave a visible edge.
            float fall = MathF.Exp(-t * t * sharpness) * (1f - t * t);
            // With a core of 0.25 the colour is white at the centre, half tinted at 0.125 and
            // fully tinted from 0.25 on. A core of zero or less uses the tint throughout and
            // avoids the division.
            var col = Mix(SKColors.White, tint, whiteCore <= 0 ? 1f : t / whiteCore);
            // Alpha is reset to opaque first because the tint's own alpha is multiplied in at the
            // end; otherwise it would count twice.
            colors[i] = WithAlpha(col.WithAlpha(255), Math.Clamp(fall * intensity, 0f, 1f) * tint.Alpha / 255f);
            pos[i] = t;
        }
        using var shader = SKShader.CreateRadialGradient(new SKPoint(x, y), radius, colors, pos, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader, IsAntialias = true };
        c.DrawCircle(x, y, radius, paint);
    }

    /// <summary>An elliptical glow: a circle glow under a scale.</summary>
    public static void GlowEllipse(SKCanvas c, float x, float y, float rx, float ry, SKColor tint,
        float intensity = 1f, float whiteCore = 0.25f, float sharpness = 4.5f, float rotation = 0f)
    {
        c.Save();
        // Canvas transforms act on the drawing in reverse order: the circle is squashed, then
        // turned, then moved, so the rotation, in degrees, tilts the ellipse's own axes. rx must
        // not be zero, as it divides ry.
        c.Translate(x, y);
        c.RotateDegrees(rotation);
        c.Scale(1f, ry / rx);
        Glow(c, 0, 0, rx, tint, intensity, whiteCore, sharpness);
        c.Restore();
    }

    public static SKPaint Fill(SKColor color, float blur = 0f) => new()
    {
        Color = color,
        IsAntialias = true,
        Style = SKPaintStyle.Fill,
        MaskFilter = blur > 0 ? SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur) : null,
    };

    public static SKPaint Stroke(SKColor color, float width, float blur = 0f) => new()
    {
        Color = color,
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
        MaskFilter = blur > 0 ? SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur) : null,
    };

    public static SKPaint Gradient(SKPoint a, SKPoint b, SKColor ca, SKColor cb, float blur = 0f)
    {
        // The shader supplies the colours, but the paint's alpha still scales them, so the base
        // has to be opaque.
        var p = Fill(SKColors.White, blur);
        p.Shader = SKShader.CreateLinearGradient(a, b, new[] { ca, cb }, SKShaderTileMode.Clamp);
        return p;
    }

    public static SKPaint Radial(SKPoint centre, float r, SKColor[] colors, float[]? pos = null, float blur = 0f)
    {
        var p = Fill(SKColors.White, blur);
        p.Shader = SKShader.CreateRadialGradient(centre, r, colors, pos, SKShaderTileMode.Clamp);
        return p;
    }

    /// <summary>Light from inside the shape's edge: clip to it and stroke a blurred rim.</summary>
    public static void RimLight(SKCanvas c, SKPath path, SKColor color, float width, float blur)
    {
        c.Save();
        // A stroke straddles the outline and the clip removes its outer half, so a width of 9
        // leaves about 4.5 inside before blurring.
        c.ClipPath(path, SKClipOperation.Intersect, true);
        using var p = Stroke(color, width, blur);
        c.DrawPath(path, p);
        c.Restore();
    }

    /// <summary>A soft halo behind a shape.</summary>
    public static void Halo(SKCanvas c, SKPath path, SKColor color, float blur)
    {
        using var p = Fill(color, blur);
        c.DrawPath(path, p);
    }

    /// <summary>A smooth closed path through points (Catmull-Rom turned into cubics).</summary>
    public static SKPath SmoothClosed(IReadOnlyList<SKPoint> pts)
    {
        var path = new SKPath();
        int n = pts.Count;
        path.MoveTo(pts[0]);
        for (int i = 0; i < n; i++)
        {
            // Neighbours wrap round the list, and adding n keeps the index from going negative:
            // with 48 points, point 0 follows point 47.
            var p0 = pts[(i - 1 + n) % n];
            var p1 = pts[i];
            var p2 = pts[(i + 1) % n];
            var p3 = pts[(i + 2) % n];
            // Each handle is a sixth of the line between the neighbours on either side, so the
            // curves meeting at a point share a tangent and show no corner.
            var c1 = new SKPoint(p1.X + (p2.X - p0.X) / 6f, p1.Y + (p2.Y - p0.Y) / 6f);
            var c2 = new SKPoint(p2.X - (p3.X - p1.X) / 6f, p2.Y - (p3.Y - p1.Y) / 6f);
            path.CubicTo(c1, c2, p2);
        }
        path.Close();
        return path;
    }

    /// <summary>A smooth open path through points.</summary>
    public static SKPath SmoothOpen(IReadOnlyList<SKPoint> pts)
    {
        var path = new SKPath();
        int n = pts.Count;
        path.MoveTo(pts[0]);
        for (int i = 0; i < n - 1; i++)
        {
            // There is no wrap here: the end points stand in for their missing neighbours, so two
            // points give a straight line.
            var p0 = pts[Math.Max(i - 1, 0)];
            var p1 = pts[i];
            var p2 = pts[i + 1];
            var p3 = pts[Math.Min(i + 2, n - 1)];
            var c1 = new SKPoint(p1.X + (p2.X - p0.X) / 6f, p1.Y + (p2.Y - p0.Y) / 6f);
            var c2 = new SKPoint(p2.X - (p3.X - p1.X) / 6f, p2.Y - (p3.Y - p1.Y) / 6f);
            path.CubicTo(c1, c2, p2);
        }
        return path;
    }

    /// <summary>A tapered stroke along a polyline: wide at the start, thin at the end.</summary>
    public static SKPath Taper(IReadOnlyList<SKPoint> pts, float w0, float w1)
    {
        int n = pts.Count;
        var left = new List<SKPoint>(n);
        var right = new List<SKPoint>(n);
        for (int i = 0; i < n; i++)
        {
            // The direction at a point runs from its previous to its next neighbour; an end point
            // uses itself for the missing one.
            var a = pts[Math.Max(i - 1, 0)];
            var b = pts[Math.Min(i + 1, n - 1)];
            float dx = b.X - a.X, dy = b.Y - a.Y;
            // The floor avoids dividing by zero when the neighbours coincide; the normal is then
            // zero and both sides meet at the point.
            float len = MathF.Max(1e-4f, MathF.Sqrt(dx * dx + dy * dy));
            float nx = -dy / len, ny = dx / len;
            // Half the width at this point: 10 to 2 over three points gives offsets of 5, 3 and 1.
            // It needs at least two points, because n - 1 is the divisor.
            float w = (w0 + (w1 - w0) * i / (float)(n - 1)) * 0.5f;
            left.Add(new SKPoint(pts[i].X + nx * w, pts[i].Y + ny * w));
            right.Add(new SKPoint(pts[i].X - nx * w, pts[i].Y - ny * w));
        }
        // Reversed so the outline goes out along one side and back along the other instead of
        // crossing itself.
        right.Reverse();
        var path = new SKPath();
        path.MoveTo(left[0]);
        foreach (var p in left.Skip(1)) path.LineTo(p);
        foreach (var p in right) path.LineTo(p);
        path.Close();
        return path;
    }
}
