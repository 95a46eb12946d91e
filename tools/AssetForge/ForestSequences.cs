/*
 * Produces four 46-frame animations by handing Output a drawing callback for each run. The
 * callbacks turn the frame index into progress values: overlapping Smoothstep ranges for the snake
 * and the growing tree, which play once and hold their end pose, and i / n for the shimmer and the
 * web. One Tree instance serves both tree runs, so wood and glow come from the same object.
 * SnakeHead is drawn here, while the web is borrowed from ForestSprites.
 */
using SkiaSharp;

namespace AssetForge;

// Frame runs of the second level: the snake head, the growing tree, its shimmer and the web.
public static class ForestSequences
{
    public static void Make(Output o)
    {
        // The head rises over frames 0 to 30 and the jaw opens over 22 to 40, so it starts to gape
        // before it stops rising.
        o.Frames("Level2_SnakeHead", "SnakeHead", 46, 256, 256, (c, w, h, i, n) =>
            SnakeHead(c, w, h, Ease(Draw.Smoothstep(0, 30, i)), Draw.Smoothstep(22, 40, i)));

        var tree = new Tree(384, 384);
        o.Frames("Level2_Tree", "Tree", 46, 320, 320, (c, w, h, i, n) =>
        {
            // The tree is laid out in 384 units, so the canvas is scaled to fit. The last frame
            // passes growth 1 and 1, as the tree_idle sprite does.
            c.Scale(320f / 384f);
            tree.Render(c, Ease(Draw.Smoothstep(0, 36, i)), Draw.Smoothstep(24, 45, i));
        });

        // The shimmer is all soft glow, so it is stored smaller and scaled up in the scene.
        o.Frames("Level2_TreeGlow", "TreeGlow", 46, 256, 256, (c, w, h, i, n) =>
        {
            c.Scale(256f / 384f);
            tree.Render(c, 1f, 1f, wood: false, shimmer: i / (float)n);
        });

        o.Frames("Level2_Web", "Web", 46, 192, 192, (c, w, h, i, n) => ForestSprites.Web(c, w, h, i / (float)n));
    }

    /// <summary>
    /// Cubic ease-out for t in 0..1: fast start, soft stop. Halfway through it already returns
    /// 0.875.
    /// </summary>
    private static float Ease(float t) => 1 - MathF.Pow(1 - t, 3);

    private static void SnakeHead(SKCanvas c, float w, float h, float rise, float jaw)
    {
        var green = Draw.Rgba(0.08f, 0.2f, 0.13f);
        var dark = Draw.Rgba(0.02f, 0.06f, 0.04f);
        var rim = Draw.Rgba(0.72f, 0.52f, 1f, 0.85f);
        // In a 256 frame the hinge height goes from 296, below the lower edge, to about 137. The
        // head's own offsets are fixed pixels, so another frame size moves it without scaling it.
        float baseY = h + 40 - rise * (h * 0.62f);
        // The neck comes up from below the frame and bends into the head.
        var neck = new List<SKPoint>();
        for (int k = 0; k <= 12; k++)
        {
            float t = k / 12f;
            neck.Add(new SKPoint(w * 0.32f + MathF.Sin(t * 2.6f) * 22, h + 60 - t * (h + 60 - baseY)));
        }
        using var neckPath = Draw.Taper(neck, 58, 46);
        var hinge = new SKPoint(neck[^1].X + 6, baseY);
        float jawAngle = jaw * 38f;

        using var upper = new SKPath();
        upper.MoveTo(hinge.X - 30, hinge.Y + 10);
        upper.CubicTo(hinge.X - 34, hinge.Y - 40, hinge.X + 40, hinge.Y - 44, hinge.X + 112, hinge.Y - 8);
        upper.QuadTo(hinge.X + 118, hinge.Y + 2, hinge.X + 100, hinge.Y + 4);
        upper.LineTo(hinge.X, hinge.Y + 8);
        upper.Close();

        using var lower = new SKPath();
        lower.MoveTo(hinge.X - 20, hinge.Y + 4);
        lower.LineTo(hinge.X + 96, hinge.Y + 6);
        lower.QuadTo(hinge.X + 100, hinge.Y + 16, hinge.X + 80, hinge.Y + 20);
        lower.CubicTo(hinge.X + 40, hinge.Y + 30, hinge.X - 10, hinge.Y + 34, hinge.X - 26, hinge.Y + 18);
        lower.Close();
        // Positive degrees turn clockwise on a y-down canvas, so the jaw drops, by 38° at most.
        // The mouth lining below repeats this pivot and must change with it.
        lower.Transform(SKMatrix.CreateRotationDegrees(jawAngle, hinge.X - 10, hinge.Y + 6));

        using (var all = new SKPath())
        {
            all.AddPath(neckPath);
            all.AddPath(upper);
            all.AddPath(lower);
            Draw.Halo(c, all, Draw.Rgba(0.5f, 0.35f, 0.95f, 0.3f), 8f);
        }
        if (jaw > 0.05f)
        {
            // Mouth lining and fangs between the jaws.
            using var mouth = new SKPath();
            mouth.MoveTo(hinge.X - 10, hinge.Y + 6);
            mouth.LineTo(hinge.X + 100, hinge.Y + 4);
            // Fully open, this point lands about 68 right of the hinge and 72 below it, which
            // stretches the lining down to the lowered jaw.
            var lowTip = SKMatrix.CreateRotationDegrees(jawAngle, hinge.X - 10, hinge.Y + 6).MapPoint(new SKPoint(hinge.X + 92, hinge.Y + 10));
            mouth.LineTo(lowTip);
            mouth.Close();
            using var lining = Draw.Fill(Draw.Rgba(0.35f, 0.06f, 0.2f, 0.95f), 1.5f);
            c.DrawPath(mouth, lining);
            using var fang = Draw.Fill(Draw.Rgba(0.95f, 0.93f, 1f, 0.95f));
            foreach (float fx in new[] { 70f, 86f })
            {
                using var f = new SKPath();
                f.MoveTo(hinge.X + fx, hinge.Y + 4);
                f.LineTo(hinge.X + fx + 6, hinge.Y + 4);
                // Fangs lengthen with the jaw, up to 18 pixels. The upper jaw is painted later and
                // covers their roots.
                f.LineTo(hinge.X + fx + 2, hinge.Y + 4 + 18 * jaw);
                f.Close();
                c.DrawPath(f, fang);
            }
        }
        foreach (var part in new[] { neckPath, lower, upper })
        {
            // The gradient is tied to baseY, so the shading rises with the head.
            using var fill = Draw.Gradient(new SKPoint(0, baseY - 40), new SKPoint(0, baseY + 60), Draw.Mix(green, Draw.Rgba(0.2f, 0.35f, 0.25f), 0.4f), dark);
            c.DrawPath(part, fill);
            c.Save();
            c.ClipPath(part, SKClipOperation.Intersect, true);
            using var scale = Draw.Stroke(Draw.Rgba(0.4f, 0.8f, 0.5f, 0.1f), 1f);
            // Three rows of ten circles, odd columns dropped by 7 to stagger them; the clip trims
            // them to the part.
            for (int k = 0; k < 30; k++)
                c.DrawCircle(hinge.X - 40 + (k % 10) * 16, baseY - 30 + (k / 10) * 14 + (k % 2) * 7, 7, scale);
            c.Restore();
            Draw.RimLight(c, part, rim, 5f, 2.5f);
        }
        Draw.Glow(c, hinge.X + 48, hinge.Y - 22, 11, Draw.Rgba(0.85f, 1f, 0.4f), 1f, 0.3f);
        using var pupil = Draw.Fill(Draw.Rgba(0.02f, 0.03f, 0.02f));
        c.DrawOval(hinge.X + 48, hinge.Y - 22, 1.6f, 4.5f, pupil);
    }
}
