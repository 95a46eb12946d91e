/*
 * Draws the interface pictures, each through a callback that Output.Sprite runs on a cleared
 * canvas and then saves. Simple controls are drawn inline or by small helpers that take a
 * direction of -1 or 1. The level pictures share one build: Tile lays the background, a clip to
 * the same outline holds the scene inside, and Frame adds the rim after the clip is lifted.
 * Helpers that return a path hand it to the caller, who disposes it.
 */
using SkiaSharp;

namespace AssetForge;

// Controls, overlays and menu pictures: white or near-white so scenes can tint them.
public static class UiSprites
{
    public static void Make(Output o)
    {
        o.Sprite("white", 4, 4, (c, w, h) => c.Clear(SKColors.White));

        o.Sprite("touch_mark", 128, 128, (c, w, h) =>
        {
            // The wide, fainter ring goes down first so that the thin bright one on the same
            // radius stays crisp on top.
            using var ring = Draw.Stroke(Draw.Rgba(0.8f, 0.95f, 1f, 0.6f), 10f, 6f);
            c.DrawCircle(w / 2, h / 2, w * 0.34f, ring);
            using var core = Draw.Stroke(Draw.Rgba(1f, 1f, 1f, 0.85f), 2.5f, 0.8f);
            c.DrawCircle(w / 2, h / 2, w * 0.34f, core);
            Draw.Glow(c, w / 2, h / 2, w * 0.2f, Draw.Rgba(0.7f, 0.9f, 1f), 0.35f, 0.3f);
        });

        o.Sprite("hint_left", 128, 128, (c, w, h) => Arrow(c, w, h, -1, 1f));
        o.Sprite("hint_right", 128, 128, (c, w, h) => Arrow(c, w, h, 1, 1f));

        o.Sprite("btn_left", 192, 192, (c, w, h) => TurnButton(c, w, h, -1));
        o.Sprite("btn_right", 192, 192, (c, w, h) => TurnButton(c, w, h, 1));

        o.Sprite("black_vignette", 270, 480, (c, w, h) =>
        {
            c.Save();
            // Stretching the y axis by h / w (480 / 270, about 1.78) turns the round gradient into
            // an oval and makes the w by w square below cover the whole picture. That is why the
            // centre is w / 2 on both axes.
            c.Scale(1f, h / w);
            // The stops are shares of the radius 0.78 w. The middle of a side lies at 0.5 / 0.78,
            // about 0.64, and is lightly dark; a corner lies at about 0.91, near the darkest stop.
            using var p = Draw.Radial(new SKPoint(w / 2, w / 2), w * 0.78f,
                new[] { Draw.Rgba(0, 0, 0, 0), Draw.Rgba(0, 0, 0, 0), Draw.Rgba(0, 0, 0, 0.55f), Draw.Rgba(0, 0, 0, 0.95f) },
                new[] { 0f, 0.45f, 0.8f, 1f });
            c.DrawRect(0, 0, w, w, p);
            c.Restore();
        });

        o.Sprite("title", 512, 160, (c, w, h) => TitleOrnament(c, w, h));

        o.Sprite("button_frame", 256, 96, (c, w, h) =>
        {
            // The inset of 10 leaves room for the glow, whose stroke reaches 3 pixels beyond this
            // outline before any softening.
            var r = new SKRect(10, 10, w - 10, h - 10);
            using var glow = Draw.Stroke(Draw.Rgba(0.7f, 0.9f, 1f, 0.45f), 6f, 4f);
            c.DrawRoundRect(r, 30, 30, glow);
            using var fill = Draw.Fill(Draw.Rgba(1f, 1f, 1f, 0.08f));
            c.DrawRoundRect(r, 30, 30, fill);
            using var line = Draw.Stroke(Draw.Rgba(1f, 1f, 1f, 0.9f), 2f);
            c.DrawRoundRect(r, 30, 30, line);
        });

        o.Sprite("level_button", 256, 256, (c, w, h) => Tile(c, w, h, Draw.Rgba(0.25f, 0.28f, 0.35f), Draw.Rgba(0.06f, 0.07f, 0.1f)));
        o.Sprite("level_locked", 256, 256, (c, w, h) =>
        {
            // Uses the same two colours as level_button, so the pictures differ only by the
            // padlock; change both together.
            Tile(c, w, h, Draw.Rgba(0.25f, 0.28f, 0.35f), Draw.Rgba(0.06f, 0.07f, 0.1f));
            Padlock(c, w / 2, h / 2);
        });
        o.Sprite("level1_unlocked", 256, 256, (c, w, h) => LevelWater(c, w, h));
        o.Sprite("level2_unlocked", 256, 256, (c, w, h) => LevelForest(c, w, h));
        o.Sprite("level3_unlocked", 256, 256, (c, w, h) => LevelEgg(c, w, h));

        o.Sprite("loading", 128, 128, (c, w, h) =>
        {
            for (int i = 0; i < 8; i++)
            {
                // Eight dots, 45 degrees apart, start at the top and run clockwise because y
                // points down. Their strength climbs from 0.25 for the first to 1 for the last, at
                // the upper left.
                float a = i / 8f * Draw.Tau - MathF.PI / 2;
                Draw.Glow(c, w / 2 + MathF.Cos(a) * w * 0.32f, h / 2 + MathF.Sin(a) * h * 0.32f, 12,
                    Draw.Rgba(0.7f, 0.95f, 1f), 0.25f + 0.75f * i / 7f, 0.4f);
            }
        });
    }

    /// <summary>
    /// The path is left open, so stroking it gives a chevron with no back edge. Multiplying the x
    /// offsets by dir mirrors it: 1 points right, -1 points left.
    /// </summary>
    private static SKPath ArrowPath(float cx, float cy, float size, int dir)
    {
        var p = new SKPath();
        p.MoveTo(cx - dir * size * 0.2f, cy - size * 0.55f);
        p.LineTo(cx + dir * size * 0.45f, cy);
        p.LineTo(cx - dir * size * 0.2f, cy + size * 0.55f);
        return p;
    }

    private static void Arrow(SKCanvas c, float w, float h, int dir, float alpha)
    {
        for (int k = 0; k < 2; k++)
        {
            // The two chevrons sit 0.13 w either side of the centre, about 17 pixels at 128. Since
            // dir is a factor, the second and brighter one is in front whichever way the hint
            // points.
            float off = (k - 0.5f) * w * 0.26f * dir;
            float a = alpha * (k == 0 ? 0.55f : 1f);
            using var path = ArrowPath(w / 2 + off, h / 2, w * 0.45f, dir);
            using var glow = Draw.Stroke(Draw.Rgba(1f, 1f, 1f, 0.45f * a), 14f, 6f);
            c.DrawPath(path, glow);
            using var line = Draw.Stroke(Draw.Rgba(1f, 1f, 1f, a), 6f, 0.8f);
            c.DrawPath(path, line);
        }
    }

    private static void TurnButton(SKCanvas c, float w, float h, int dir)
    {
        // The gradient reaches slightly past the circle drawn with it (0.44 w against 0.42 w), so
        // the rim stops at about 0.2 alpha, short of the last stop.
        using var fill = Draw.Radial(new SKPoint(w / 2, h / 2), w * 0.44f,
            new[] { Draw.Rgba(1f, 1f, 1f, 0.05f), Draw.Rgba(1f, 1f, 1f, 0.14f), Draw.Rgba(1f, 1f, 1f, 0.22f) }, new[] { 0f, 0.85f, 1f });
        c.DrawCircle(w / 2, h / 2, w * 0.42f, fill);
        using var ring = Draw.Stroke(Draw.Rgba(1f, 1f, 1f, 0.55f), 3f, 0.6f);
        c.DrawCircle(w / 2, h / 2, w * 0.42f, ring);
        // The tip reaches further from the path's centre than the back does, so the arrow is moved
        // back by 0.03 w to sit better in the ring.
        using var path = ArrowPath(w / 2 - dir * w * 0.03f, h / 2, w * 0.36f, dir);
        using var glow = Draw.Stroke(Draw.Rgba(1f, 1f, 1f, 0.3f), 16f, 6f);
        c.DrawPath(path, glow);
        using var line = Draw.Stroke(Draw.Rgba(1f, 1f, 1f, 0.8f), 8f, 0.8f);
        c.DrawPath(path, line);
    }

    private static void TitleOrnament(SKCanvas c, float w, float h)
    {
        float cx = w / 2, cy = h / 2;
        var cyan = Draw.Rgba(0.5f, 0.92f, 1f);
        var gold = Draw.Rgba(1f, 0.85f, 0.5f);
        // Each x offset is multiplied by side, so one set of numbers draws both mirrored halves.
        // The offsets are pixels, made for the 512 by 160 sprite: the outermost, 235 from the
        // centre at 256, stays inside the edge, and a narrower sprite would need new ones.
        foreach (int side in new[] { -1, 1 })
        {
            using var curl = new SKPath();
            curl.MoveTo(cx + side * 24, cy);
            curl.CubicTo(cx + side * 90, cy - 30, cx + side * 150, cy + 30, cx + side * 210, cy);
            curl.CubicTo(cx + side * 235, cy - 14, cx + side * 228, cy - 34, cx + side * 208, cy - 30);
            using var glow = Draw.Stroke(Draw.WithAlpha(cyan, 0.4f), 8f, 5f);
            // The shader supplies the colours from here on, running from gold at the centre to
            // cyan at the outer end; the paint's own alpha still scales the result.
            glow.Shader = SKShader.CreateLinearGradient(new SKPoint(cx, 0), new SKPoint(cx + side * 230, 0),
                new[] { Draw.WithAlpha(gold, 0.5f), Draw.WithAlpha(cyan, 0.35f) }, SKShaderTileMode.Clamp);
            c.DrawPath(curl, glow);
            using var line = Draw.Stroke(SKColors.White, 2.2f);
            line.Shader = SKShader.CreateLinearGradient(new SKPoint(cx, 0), new SKPoint(cx + side * 230, 0),
                new[] { gold, Draw.WithAlpha(cyan, 0.6f) }, SKShaderTileMode.Clamp);
            c.DrawPath(curl, line);
            using var under = new SKPath();
            under.MoveTo(cx + side * 40, cy + 12);
            under.CubicTo(cx + side * 90, cy + 30, cx + side * 130, cy + 26, cx + side * 160, cy + 16);
            using var thin = Draw.Stroke(Draw.WithAlpha(cyan, 0.55f), 1.2f);
            c.DrawPath(under, thin);
            // The beads alternate 22 pixels above and below the centre line and shrink outwards
            // from 5 to 2.6; the two nearest the centre are gold.
            for (int i = 0; i < 5; i++)
                Draw.Glow(c, cx + side * (60 + i * 34), cy - 22 + (i % 2) * 44, 5 - i * 0.6f, i < 2 ? gold : cyan, 0.9f);
        }
        // The centre glow and diamond come after both sides so that they lie over the inner ends.
        Draw.Glow(c, cx, cy, 44, gold, 0.7f, 0.25f);
        using var diamond = Draw.Fill(Draw.Rgba(1f, 0.97f, 0.88f, 0.95f), 1f);
        using var d = new SKPath();
        d.MoveTo(cx, cy - 18);
        d.LineTo(cx + 9, cy);
        d.LineTo(cx, cy + 18);
        d.LineTo(cx - 9, cy);
        d.Close();
        c.DrawPath(d, diamond);
    }

    /// <summary>
    /// Background, clip and rim all take their outline from here. Changing the inset or the corner
    /// radius in one caller alone would let the scene spill over the rim or leave a gap.
    /// </summary>
    private static SKPath TileShape(float w, float h)
    {
        var p = new SKPath();
        p.AddRoundRect(new SKRect(12, 12, w - 12, h - 12), 36, 36);
        return p;
    }

    private static void Tile(SKCanvas c, float w, float h, SKColor top, SKColor bottom)
    {
        using var shape = TileShape(w, h);
        // The halo is drawn before the fill, which then covers whatever part of it falls inside
        // the tile.
        Draw.Halo(c, shape, Draw.WithAlpha(top, 0.5f), 8f);
        using var fill = Draw.Gradient(new SKPoint(0, 0), new SKPoint(0, h), top, bottom);
        c.DrawPath(shape, fill);
    }

    /// <summary>
    /// Call this after the clip has been restored; under the clip, the outer half of the line would
    /// be cut off.
    /// </summary>
    private static void Frame(SKCanvas c, float w, float h, SKColor rim)
    {
        using var shape = TileShape(w, h);
        Draw.RimLight(c, shape, rim, 10f, 5f);
        using var line = Draw.Stroke(Draw.WithAlpha(rim, 0.9f), 2f);
        c.DrawPath(shape, line);
    }

    private static void Padlock(SKCanvas c, float cx, float cy)
    {
        using var shackle = Draw.Stroke(Draw.Rgba(0.75f, 0.78f, 0.85f, 0.8f), 9f);
        // Sweeping 180 degrees from 180 draws the upper half of the oval, ending at cy - 24. The
        // two legs start at cy - 26 to overlap it, and run to cy - 6, past the body's top at cy -
        // 10, so no gap shows.
        c.DrawArc(new SKRect(cx - 26, cy - 52, cx + 26, cy + 4), 180, 180, false, shackle);
        c.DrawLine(cx - 26, cy - 26, cx - 26, cy - 6, shackle);
        c.DrawLine(cx + 26, cy - 26, cx + 26, cy - 6, shackle);
        using var body = Draw.Gradient(new SKPoint(0, cy - 10), new SKPoint(0, cy + 50), Draw.Rgba(0.7f, 0.73f, 0.8f, 0.9f), Draw.Rgba(0.4f, 0.43f, 0.5f, 0.9f));
        c.DrawRoundRect(new SKRect(cx - 40, cy - 10, cx + 40, cy + 50), 10, 10, body);
        using var hole = Draw.Fill(Draw.Rgba(0.1f, 0.11f, 0.15f, 0.9f));
        c.DrawCircle(cx, cy + 14, 8, hole);
        c.DrawRect(cx - 3, cy + 14, 6, 18, hole);
    }

    private static void LevelWater(SKCanvas c, float w, float h)
    {
        Tile(c, w, h, Draw.Rgba(0.08f, 0.3f, 0.5f), Draw.Rgba(0.01f, 0.05f, 0.14f));
        using var shape = TileShape(w, h);
        c.Save();
        // The clip holds until the Restore paired with the Save above it. The inner Save and
        // Restore in the loop undo only each ray's own transform.
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        for (int i = 0; i < 4; i++)
        {
            c.Save();
            // Each ray starts 10 pixels above the picture, so its top end is hidden by the clip.
            // The angles go 12, 6, 0 and -6 degrees from left to right, which makes the rays fan.
            c.Translate(w * (0.3f + i * 0.15f), -10);
            c.RotateDegrees(12 - i * 6);
            UnderwaterSprites.Ray(c, 40, h * 0.9f, 0.5f);
            c.Restore();
        }
        new Fish { Length = 120, Height = 22, Phase = 0.8f, SpotCount = 5 }.Render(c, w * 0.5f, h * 0.6f);
        // A local generator with a fixed seed keeps the specks in place between runs and
        // independent of the other pictures.
        var rng = new Rng(3);
        for (int i = 0; i < 12; i++)
            Draw.Glow(c, rng.Range(30, w - 30), rng.Range(30, h - 30), rng.Range(3, 8), Draw.Rgba(0.6f, 0.95f, 1f), 0.8f, 0.4f);
        c.Restore();
        Frame(c, w, h, Draw.Rgba(0.55f, 0.9f, 1f, 0.9f));
    }

    private static void LevelForest(SKCanvas c, float w, float h)
    {
        Tile(c, w, h, Draw.Rgba(0.12f, 0.08f, 0.25f), Draw.Rgba(0.02f, 0.07f, 0.05f));
        using var shape = TileShape(w, h);
        c.Save();
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        Draw.Glow(c, w * 0.7f, h * 0.28f, 50, Draw.Rgba(0.75f, 0.7f, 1f), 0.6f, 0.2f);
        using var moon = Draw.Fill(Draw.Rgba(0.95f, 0.93f, 1f, 0.95f), 1f);
        c.DrawCircle(w * 0.7f, h * 0.28f, 18, moon);
        c.Save();
        // The move comes before the scale, so its distances are in tile pixels. The web is drawn
        // at its own 256 size and shrunk to about 141.
        c.Translate(w * 0.08f, h * 0.1f);
        c.Scale(0.55f);
        ForestSprites.Web(c, 256, 256, 0.1f);
        c.Restore();
        c.Save();
        c.Translate(w * 0.34f, h * 0.44f);
        c.Scale(0.42f);
        ForestSprites.Spider(c, 256, 256);
        c.Restore();
        for (int i = 0; i < 3; i++)
        {
            c.Save();
            // At scale 0.6 a branch is about 307 pixels long. Starting at -20, it crosses the
            // whole 256 tile, and the clip trims both ends.
            c.Translate(-20, h * (0.75f + i * 0.07f));
            c.RotateDegrees(-8 + i * 6);
            c.Scale(0.6f);
            ForestSprites.Branch(c, 512, 128);
            c.Restore();
        }
        c.Restore();
        Frame(c, w, h, Draw.Rgba(0.72f, 0.55f, 1f, 0.9f));
    }

    private static void LevelEgg(SKCanvas c, float w, float h)
    {
        Tile(c, w, h, Draw.Rgba(0.4f, 0.22f, 0.08f), Draw.Rgba(0.1f, 0.04f, 0.02f));
        using var shape = TileShape(w, h);
        c.Save();
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        Draw.Glow(c, w / 2, h * 0.52f, w * 0.45f, EggSprites.Amber, 0.7f, 0f, 3f);
        using var egg = EggSprites.EggPath(w / 2, h * 0.52f, w * 0.17f, h * 0.21f);
        // The gradient's centre lies up and to the left of the egg's own, which puts the highlight
        // off centre.
        using var fill = Draw.Radial(new SKPoint(w * 0.47f, h * 0.46f), h * 0.25f,
            new[] { Draw.Rgba(1f, 0.99f, 0.93f), Draw.Rgba(1f, 0.85f, 0.55f), Draw.Rgba(0.95f, 0.6f, 0.28f) });
        c.DrawPath(egg, fill);
        var rng = new Rng(21);
        using var font = new SKFont(SKTypeface.Default, 14);
        for (int i = 0; i < 18; i++)
        {
            // The sparks keep 0.25 to 0.42 w from the egg's centre, 64 to about 108 pixels, beyond
            // the 0.17 w and 0.21 h given for the egg.
            float a = rng.Range(0, Draw.Tau), r = rng.Range(w * 0.25f, w * 0.42f);
            Draw.Glow(c, w / 2 + MathF.Cos(a) * r, h * 0.52f + MathF.Sin(a) * r, rng.Range(3, 7), EggSprites.Gold, 0.8f, 0.4f);
        }
        c.Restore();
        Frame(c, w, h, Draw.Rgba(1f, 0.82f, 0.5f, 0.9f));
    }
}
