/*
 * Draws the still pictures of the first level, plus a warm rock for the last one, each as a named
 * sprite of fixed size. Make registers them all, painting simple ones inline and larger ones
 * through helper methods. FinalFish, Ray and Cyan also serve UnderwaterSequences, so changing them
 * alters animated frames too. Later strokes cover earlier ones, so the order of drawing calls is
 * the layering. Helpers that need random detail seed their own generator, which keeps a picture
 * repeatable and independent of the others.
 */
using SkiaSharp;

namespace AssetForge;

// Pictures of the first level: deep blues, cyan glows, dark insects.
public static class UnderwaterSprites
{
    public static readonly SKColor Cyan = Draw.Rgba(0.45f, 0.9f, 1f);
    public static readonly SKColor DeepCyan = Draw.Rgba(0.15f, 0.6f, 0.95f);

    public static void Make(Output o)
    {
        o.Sprite("swimmer_glow", 128, 128, (c, w, h) =>
            Draw.Glow(c, w / 2, h / 2, w / 2, Cyan, 0.9f, 0.18f, 5f));

        o.Sprite("swimmer_head", 32, 32, (c, w, h) =>
        {
            Draw.Glow(c, w / 2, h / 2, w / 2, Draw.Rgba(0.7f, 0.97f, 1f), 1f, 0.5f, 3.5f);
            Draw.Glow(c, w / 2, h / 2, w / 4, SKColors.White, 1f, 1f, 2f);
        });

        // Points along −x so a swimmer heading +x trails it behind.
        o.Sprite("swimmer_tail", 128, 32, (c, w, h) =>
        {
            var pts = new List<SKPoint>();
            for (int i = 0; i <= 24; i++)
            {
                // t runs from the head end at x 118 to the tip at x 6. The wave is multiplied by
                // t, so the root stays on the swimmer's axis while the tip swings.
                float t = i / 24f;
                pts.Add(new SKPoint(w - 10 - t * (w - 16), h / 2 + MathF.Sin(t * 5.5f) * 4f * t));
            }
            using var tail = Draw.Taper(pts, 9f, 1f);
            using var glow = Draw.Gradient(new SKPoint(w, 0), new SKPoint(0, 0),
                Draw.Rgba(0.7f, 0.97f, 1f, 0.9f), Draw.Rgba(0.2f, 0.6f, 1f, 0f), 2.5f);
            c.DrawPath(tail, glow);
            using var core = Draw.Gradient(new SKPoint(w, 0), new SKPoint(w * 0.3f, 0),
                Draw.Rgba(1f, 1f, 1f, 0.9f), Draw.Rgba(0.6f, 0.9f, 1f, 0f), 0.6f);
            c.DrawPath(tail, core);
        });

        o.Sprite("insect_a", 64, 64, (c, w, h) => Insect(c, w, h, beetle: true));
        o.Sprite("insect_b", 64, 64, (c, w, h) => Insect(c, w, h, beetle: false));

        o.Sprite("fish_small", 192, 96, (c, w, h) =>
            new Fish { Length = 136, Height = 24, Phase = 0.6f, SpotCount = 5 }.Render(c, w / 2, h / 2));

        o.Sprite("fish_hidden", 384, 192, (c, w, h) =>
            new Fish
            {
                Length = 270, Height = 50, Phase = 1.2f, Mouth = 0.35f, Teeth = true,
                Back = Draw.Rgba(0.04f, 0.06f, 0.18f), Belly = Draw.Rgba(0.2f, 0.22f, 0.45f),
                Rim = Draw.Rgba(0.75f, 0.7f, 1f, 0.85f), Spots = Draw.Rgba(0.85f, 0.6f, 1f),
            }.Render(c, w / 2, h / 2));

        // Mouth 0 and phase 0.4 are what Eating uses on its first frame, so this still leads into
        // that run without a jump; keep them equal.
        o.Sprite("final_fish", 512, 256, (c, w, h) => FinalFish(0f, 0.4f).Render(c, w / 2, h / 2));

        o.Sprite("wall_rock", 256, 256, (c, w, h) => Rock(c, w, h, RockColors.Deep));
        // The last level's stones: the same shapes in warm amber light.
        o.Sprite("wall_warm", 256, 256, (c, w, h) => Rock(c, w, h, RockColors.Warm));

        o.Sprite("glow_point", 256, 256, (c, w, h) =>
        {
            Draw.Glow(c, w / 2, h / 2, w / 2, Draw.Rgba(0.35f, 0.95f, 0.9f), 0.75f, 0.1f, 4f);
            Draw.Glow(c, w / 2, h / 2, w * 0.22f, Draw.Rgba(1f, 0.95f, 0.75f), 1f, 0.45f, 3f);
            using var ray = Draw.Fill(Draw.Rgba(0.8f, 1f, 0.95f, 0.35f), 3f);
            // Each oval runs through the centre and shows as two opposite spikes, so four turns of
            // 45 degrees give eight.
            for (int i = 0; i < 4; i++)
            {
                c.Save();
                c.Translate(w / 2, h / 2);
                c.RotateDegrees(45 * i + 22.5f);
                c.DrawOval(0, 0, w * 0.36f, 2.2f, ray);
                c.Restore();
            }
        });

        // Vertical shaft, bright at the top, for additive drawing.
        o.Sprite("light_ray", 128, 512, (c, w, h) => Ray(c, w, h, 1f));

        o.Sprite("map", 512, 512, (c, w, h) => Map(c, w, h));

        o.Sprite("mask", 512, 512, (c, w, h) =>
        {
            // The gradient radius is 368.6 pixels, so the middle stays clear out to about 111
            // (stop 0.3), and the corners, 362 away, lie beyond the 0.95 stop and are fully dark.
            // The middle of each side, at 256, reaches only about 0.81 alpha.
            using var p = Draw.Radial(new SKPoint(w / 2, h / 2), w * 0.72f,
                new[] { Draw.Rgba(0, 0, 0.02f, 0), Draw.Rgba(0, 0, 0.02f, 0), Draw.Rgba(0, 0.01f, 0.03f, 0.75f), Draw.Rgba(0, 0, 0.02f, 1f) },
                new[] { 0f, 0.3f, 0.62f, 0.95f });
            c.DrawRect(0, 0, w, h, p);
        });

        o.Sprite("speed_pad", 192, 192, (c, w, h) => SpeedPad(c, w, h));

        o.Sprite("bubble", 48, 48, (c, w, h) =>
        {
            // The last stop returns to zero alpha at the circle's own radius, so the bright rim at
            // 0.92 fades out rather than ending in a hard edge.
            using var fill = Draw.Radial(new SKPoint(w / 2, h / 2), w * 0.42f,
                new[] { Draw.Rgba(0.5f, 0.85f, 1f, 0.05f), Draw.Rgba(0.5f, 0.85f, 1f, 0.12f), Draw.Rgba(0.7f, 0.95f, 1f, 0.6f), Draw.Rgba(0.7f, 0.95f, 1f, 0f) },
                new[] { 0f, 0.7f, 0.92f, 1f });
            c.DrawCircle(w / 2, h / 2, w * 0.42f, fill);
            Draw.Glow(c, w * 0.38f, h * 0.36f, w * 0.16f, SKColors.White, 0.9f, 0.6f, 3f);
        });

        o.Sprite("plankton", 48, 48, (c, w, h) =>
        {
            Draw.Glow(c, w / 2, h / 2, w / 2, Draw.Rgba(0.4f, 1f, 0.85f), 0.45f, 0f, 4f);
            using var leg = Draw.Stroke(Draw.Rgba(0.6f, 1f, 0.9f, 0.55f), 1f, 0.4f);
            for (int i = 0; i < 6; i++)
            {
                float a = i / 6f * Draw.Tau + 0.3f;
                c.DrawLine(w / 2, h / 2, w / 2 + MathF.Cos(a) * 14, h / 2 + MathF.Sin(a) * 14, leg);
            }
            Draw.Glow(c, w / 2, h / 2, 7, Draw.Rgba(0.8f, 1f, 0.95f), 1f, 0.6f, 3f);
        });

        o.Sprite("seaweed", 128, 384, (c, w, h) => Seaweed(c, w, h));

        o.Sprite("particle_dot", 32, 32, (c, w, h) =>
            Draw.Glow(c, w / 2, h / 2, w / 2, SKColors.White, 1f, 0.4f, 4f));
    }

    /// <summary>
    /// Returns the fish unrendered so that each caller picks the place. Eating also derives the
    /// mouth position from Length, 0.59 of it ahead of the centre, so a changed Length moves the
    /// swarm's target as well.
    /// </summary>
    public static Fish FinalFish(float mouth, float phase) => new()
    {
        Length = 360, Height = 70, Phase = phase, Amplitude = 0.22f, Mouth = mouth, Teeth = true, SpotCount = 9,
        Back = Draw.Rgba(0.02f, 0.07f, 0.2f), Belly = Draw.Rgba(0.1f, 0.3f, 0.5f),
    };

    public static void Insect(SKCanvas c, float w, float h, bool beetle)
    {
        // Apart from the outer glow, whose radius follows w, the offsets below are fixed pixels
        // that suit a 64 by 64 canvas; a larger one would show a small insect in the middle.
        float cx = w / 2, cy = h / 2;
        var rim = Draw.Rgba(0.5f, 0.85f, 1f, 0.75f);
        var body = Draw.Rgba(0.03f, 0.04f, 0.07f, 0.97f);
        Draw.Glow(c, cx, cy, w * 0.48f, Draw.Rgba(0.3f, 0.6f, 0.9f, 0.35f), 0.5f, 0f, 3f);

        using var wingPaint = Draw.Fill(Draw.Rgba(0.35f, 0.55f, 0.75f, beetle ? 0.28f : 0.35f), 1f);
        using var wingRim = Draw.Stroke(Draw.WithAlpha(rim, 0.6f), 1f, 0.5f);
        foreach (float side in new[] { -1f, 1f })
        {
            // The origin moves to the wing root, where the lower end of the oval sits, so the
            // rotation spreads both wings from that point: 28 degrees each way for the beetle, 52
            // for the other.
            c.Save();
            c.Translate(cx, cy - 2);
            c.RotateDegrees(side * (beetle ? 28 : 52));
            var r = beetle ? new SKRect(-5, -22, 5, 0) : new SKRect(-9, -25, 9, 0);
            c.DrawOval(r, wingPaint);
            c.DrawOval(r, wingRim);
            c.Restore();
        }

        using var legs = Draw.Stroke(Draw.Rgba(0.05f, 0.06f, 0.1f, 0.9f), 1.4f);
        for (int i = 0; i < 3; i++)
            foreach (float side in new[] { -1f, 1f })
            {
                float y = cy - 2 + i * 5;
                c.DrawLine(cx + side * 3, y, cx + side * 11, y + (i - 1) * 5 + 3, legs);
            }

        // Body and head share one path, so the fill and the rim light follow both. Wings and legs
        // are already down, and their inner ends get covered.
        using var path = new SKPath();
        if (beetle)
        {
            path.AddOval(new SKRect(cx - 7, cy - 8, cx + 7, cy + 12));
            path.AddCircle(cx, cy - 10, 5);
        }
        else
        {
            path.AddOval(new SKRect(cx - 4, cy - 6, cx + 4, cy + 16));
            path.AddCircle(cx, cy - 9, 4);
        }
        using (var bp = Draw.Fill(body)) c.DrawPath(path, bp);
        Draw.RimLight(c, path, rim, 2.5f, 1.2f);

        using var feeler = Draw.Stroke(Draw.WithAlpha(rim, 0.55f), 0.9f);
        foreach (float side in new[] { -1f, 1f })
        {
            using var f = new SKPath();
            f.MoveTo(cx + side * 2, cy - 13);
            f.QuadTo(cx + side * 6, cy - 22, cx + side * 12, cy - 24);
            c.DrawPath(f, feeler);
        }
        Draw.Glow(c, cx - 2, cy - 11, 2.2f, Draw.Rgba(0.7f, 0.95f, 1f), 1f);
        Draw.Glow(c, cx + 2, cy - 11, 2.2f, Draw.Rgba(0.7f, 0.95f, 1f), 1f);
    }

    /// <summary>
    /// One palette for Rock, which takes only colours from it. Pore and Lit have their alpha
    /// replaced by random values there, so only their red, green and blue count; the alphas of Halo
    /// and Rim are passed on as given.
    /// </summary>
    private sealed record RockColors(SKColor Halo, SKColor Top, SKColor Bottom, SKColor Pore, SKColor Lit, SKColor Spark, SKColor Rim)
    {
        public static readonly RockColors Deep = new(Draw.Rgba(0.2f, 0.5f, 0.9f, 0.25f), Draw.Rgba(0.12f, 0.22f, 0.4f), Draw.Rgba(0.03f, 0.06f, 0.14f),
            Draw.Rgba(0.01f, 0.03f, 0.08f), Draw.Rgba(0.35f, 0.6f, 0.9f), Draw.Rgba(0.4f, 0.95f, 1f), Draw.Rgba(0.45f, 0.8f, 1f, 0.7f));

        public static readonly RockColors Warm = new(Draw.Rgba(0.95f, 0.6f, 0.3f, 0.25f), Draw.Rgba(0.42f, 0.24f, 0.12f), Draw.Rgba(0.14f, 0.07f, 0.03f),
            Draw.Rgba(0.08f, 0.03f, 0.01f), Draw.Rgba(0.95f, 0.7f, 0.4f), Draw.Rgba(1f, 0.85f, 0.5f), Draw.Rgba(1f, 0.75f, 0.45f, 0.7f));
    }

    private static void Rock(SKCanvas c, float w, float h, RockColors k)
    {
        // The seed is fixed and no draw depends on the palette, so both rocks share outline, pores
        // and sparks. Adding, dropping or moving a draw reshuffles everything after it.
        var rng = new Rng(41);
        var pts = new List<SKPoint>();
        for (int i = 0; i < 18; i++)
        {
            float a = i / 18f * Draw.Tau;
            // A squarish blob so stretching it keeps a believable silhouette.
            float sq = 1f / MathF.Pow(MathF.Pow(MathF.Abs(MathF.Cos(a)), 4) + MathF.Pow(MathF.Abs(MathF.Sin(a)), 4), 0.25f);
            // sq is 1 along the axes and about 1.19 at 45 degrees, which pushes the corners out.
            // On a 256 canvas that gives 110 * 1.19 = 131 before the random factor, and the 0.47
            // limit below cuts anything over 120 to keep points off the edge.
            float r = (w * 0.43f) * sq * rng.Range(0.9f, 1.02f);
            pts.Add(new SKPoint(w / 2 + MathF.Cos(a) * MathF.Min(r, w * 0.47f), h / 2 + MathF.Sin(a) * MathF.Min(r, h * 0.47f)));
        }
        using var path = Draw.SmoothClosed(pts);
        Draw.Halo(c, path, k.Halo, 8f);
        using (var fill = Draw.Gradient(new SKPoint(0, 0), new SKPoint(w * 0.3f, h), k.Top, k.Bottom))
            c.DrawPath(path, fill);

        c.Save();
        // Pore centres may fall anywhere on the canvas, so the clip cuts them at the outline. The
        // Restore below lifts it before the rim light is drawn.
        c.ClipPath(path, SKClipOperation.Intersect, true);
        // Pores and coral knobs.
        for (int i = 0; i < 40; i++)
        {
            float x = rng.Range(0, w), y = rng.Range(0, h), r = rng.Range(3, 14);
            using var dark = Draw.Fill(k.Pore.WithAlpha((byte)(255 * rng.Range(0.25f, 0.5f))), r * 0.4f);
            c.DrawCircle(x, y, r, dark);
            using var lit = Draw.Fill(k.Lit.WithAlpha((byte)(255 * rng.Range(0.06f, 0.18f))), r * 0.4f);
            c.DrawCircle(x - r * 0.3f, y - r * 0.3f, r * 0.6f, lit);
        }
        for (int i = 0; i < 9; i++)
            Draw.Glow(c, rng.Range(w * 0.15f, w * 0.85f), rng.Range(h * 0.15f, h * 0.85f), rng.Range(4, 9),
                k.Spark, 0.6f, 0.3f);
        c.Restore();
        Draw.RimLight(c, path, k.Rim, 10f, 5f);
    }

    /// <summary>
    /// The shaft widens from 0.24 of w at the top to 0.9 at the bottom. strength multiplies just
    /// the two top alphas, as both gradients already end at zero, and the core stops at 0.7h, where
    /// its gradient has run out. The Light run passes a pulse of 0.5 to 1 here.
    /// </summary>
    public static void Ray(SKCanvas c, float w, float h, float strength)
    {
        using var shape = new SKPath();
        shape.MoveTo(w * 0.38f, 0);
        shape.LineTo(w * 0.62f, 0);
        shape.LineTo(w * 0.95f, h);
        shape.LineTo(w * 0.05f, h);
        shape.Close();
        using var p = Draw.Gradient(new SKPoint(0, 0), new SKPoint(0, h),
            Draw.Rgba(0.85f, 0.98f, 1f, 0.8f * strength), Draw.Rgba(0.3f, 0.7f, 1f, 0f), w * 0.12f);
        c.DrawPath(shape, p);
        using var core = Draw.Gradient(new SKPoint(0, 0), new SKPoint(0, h * 0.7f),
            Draw.Rgba(1f, 1f, 1f, 0.6f * strength), Draw.Rgba(0.6f, 0.9f, 1f, 0f), w * 0.06f);
        c.DrawRect(w * 0.44f, 0, w * 0.12f, h * 0.7f, core);
    }

    private static void Map(SKCanvas c, float w, float h)
    {
        var ink = Draw.Rgba(0.6f, 0.9f, 1f, 0.55f);
        var rng = new Rng(77);
        using var sheet = Draw.Radial(new SKPoint(w / 2, h / 2), w * 0.55f,
            new[] { Draw.Rgba(0.3f, 0.6f, 0.8f, 0.16f), Draw.Rgba(0.2f, 0.5f, 0.7f, 0.08f), Draw.Rgba(0.2f, 0.5f, 0.7f, 0f) },
            new[] { 0f, 0.7f, 1f });
        c.DrawRect(0, 0, w, h, sheet);

        using var grid = Draw.Stroke(Draw.WithAlpha(ink, 0.25f), 1f);
        for (int i = 1; i < 8; i++)
        {
            c.DrawLine(i * w / 8, h * 0.06f, i * w / 8, h * 0.94f, grid);
            c.DrawLine(w * 0.06f, i * h / 8, w * 0.94f, i * h / 8, grid);
        }

        // Coastlines as noisy closed curves.
        foreach (var (cx, cy, r, seed) in new[] { (0.3f, 0.35f, 0.17f, 3), (0.68f, 0.62f, 0.2f, 5), (0.75f, 0.22f, 0.08f, 9) })
        {
            var pts = new List<SKPoint>();
            for (int i = 0; i < 40; i++)
            {
                float a = i / 40f * Draw.Tau;
                // Noise is read along a circle, so the end of the turn meets its start and the
                // coast closes without a step. A noise value of 0.5 gives a factor of 1, the plain
                // radius r * w; seed shifts the sample so the islands differ.
                float rr = r * w * (0.7f + 0.6f * Noise.Fbm(MathF.Cos(a) * 2 + seed, MathF.Sin(a) * 2, seed));
                pts.Add(new SKPoint(cx * w + MathF.Cos(a) * rr, cy * h + MathF.Sin(a) * rr));
            }
            using var coast = Draw.SmoothClosed(pts);
            using var land = Draw.Fill(Draw.Rgba(0.5f, 0.85f, 1f, 0.1f), 2f);
            c.DrawPath(coast, land);
            using var line = Draw.Stroke(ink, 1.6f, 0.5f);
            c.DrawPath(coast, line);
            using var contour = Draw.Stroke(Draw.WithAlpha(ink, 0.35f), 1f);
            using var inner = new SKPath();
            // Scaling about the island's own centre shrinks the contour toward its middle; without
            // the pivot it would slide toward the canvas origin.
            coast.Transform(SKMatrix.CreateScale(0.7f, 0.7f, cx * w, cy * h), inner);
            c.DrawPath(inner, contour);
        }

        // The route the swarm took, as a dotted trail ending in a glow.
        var route = new List<SKPoint>();
        for (int i = 0; i <= 12; i++)
        {
            // On 512 pixels the route leads from (61, 435) at the lower left to about (451, 153)
            // at the upper right, since y grows downward; the sine adds the bends.
            float t = i / 12f;
            route.Add(new SKPoint(w * (0.12f + 0.76f * t), h * (0.85f - 0.6f * t + 0.12f * MathF.Sin(t * 9))));
        }
        using var rp = Draw.SmoothOpen(route);
        using var dash = Draw.Stroke(Draw.Rgba(1f, 0.9f, 0.6f, 0.7f), 2.2f);
        dash.PathEffect = SKPathEffect.CreateDash(new[] { 6f, 8f }, 0);
        c.DrawPath(rp, dash);
        Draw.Glow(c, route[^1].X, route[^1].Y, 26, Draw.Rgba(1f, 0.85f, 0.5f), 1f);

        // Compass rose.
        float qx = w * 0.17f, qy = h * 0.8f;
        using var rose = Draw.Stroke(ink, 1.4f);
        c.DrawCircle(qx, qy, 30, rose);
        using var needle = Draw.Fill(Draw.WithAlpha(ink, 0.8f));
        for (int i = 0; i < 4; i++)
        {
            c.Save();
            c.Translate(qx, qy);
            c.RotateDegrees(90 * i);
            using var n = new SKPath();
            // The tip lies 40 pixels out and the ring has a radius of 30, so each point sticks out
            // by 10.
            n.MoveTo(0, -40);
            n.LineTo(5, 0);
            n.LineTo(-5, 0);
            n.Close();
            c.DrawPath(n, needle);
            c.Restore();
        }
        // These are the only draws from rng in this method, so changing the count leaves coasts
        // and route alone.
        for (int i = 0; i < 14; i++)
            Draw.Glow(c, rng.Range(0.05f, 0.95f) * w, rng.Range(0.05f, 0.95f) * h, rng.Range(2, 5), ink, 0.8f);

        using var frame = Draw.Stroke(Draw.WithAlpha(ink, 0.5f), 2f);
        c.DrawRoundRect(w * 0.04f, h * 0.04f, w * 0.92f, h * 0.92f, 12, 12, frame);
    }

    private static void SpeedPad(SKCanvas c, float w, float h)
    {
        float cx = w / 2, cy = h / 2;
        Draw.Glow(c, cx, cy, w / 2, DeepCyan, 0.45f, 0f, 3f);
        using var ring = Draw.Stroke(Draw.Rgba(0.5f, 0.95f, 1f, 0.85f), 6f, 3f);
        c.DrawCircle(cx, cy, w * 0.36f, ring);
        using var ring2 = Draw.Stroke(Draw.Rgba(0.9f, 1f, 1f, 0.9f), 2f, 0.6f);
        c.DrawCircle(cx, cy, w * 0.36f, ring2);
        // Chevrons pointing up (+y in the world).
        for (int i = 0; i < 3; i++)
        {
            // Steps upward as i grows: on 192 pixels y is 122, 100, then 78, while alpha goes
            // 0.45, 0.70, 0.95, so brightness climbs in the pointing direction.
            float y = cy + 26 - i * 22;
            float a = 0.45f + 0.25f * i;
            using var chev = Draw.Stroke(Draw.Rgba(0.7f, 1f, 1f, a), 7f, 2f);
            using var path = new SKPath();
            path.MoveTo(cx - 26, y + 12);
            path.LineTo(cx, y - 10);
            path.LineTo(cx + 26, y + 12);
            c.DrawPath(path, chev);
            using var chevCore = Draw.Stroke(Draw.Rgba(1f, 1f, 1f, a), 2.5f);
            c.DrawPath(path, chevCore);
        }
    }

    private static void Seaweed(SKCanvas c, float w, float h)
    {
        var rng = new Rng(12);
        for (int b = 0; b < 4; b++)
        {
            float x0 = w * (0.3f + 0.14f * b) + rng.Range(-6, 6);
            // At 0.95 the tip lies at 384 - 4 - 364.8, about 15 pixels below the top edge, which
            // leaves room for its glow of 7.
            float height = h * rng.Range(0.6f, 0.95f);
            float phase = rng.Range(0, Draw.Tau);
            var pts = new List<SKPoint>();
            for (int i = 0; i <= 20; i++)
            {
                float t = i / 20f;
                // Sway grows with t from zero, so the root stays put and the tip swings up to 12
                // pixels.
                pts.Add(new SKPoint(x0 + MathF.Sin(t * 5 + phase) * 12 * t, h - 4 - t * height));
            }
            using var blade = Draw.Taper(pts, rng.Range(12, 18), 2f);
            // The gradient ends at this blade's own height, so short blades reach the light tip
            // colour too.
            using var fill = Draw.Gradient(new SKPoint(0, h), new SKPoint(0, h - height),
                Draw.Rgba(0.02f, 0.1f, 0.16f, 0.95f), Draw.Rgba(0.1f, 0.4f, 0.45f, 0.85f), 0.6f);
            c.DrawPath(blade, fill);
            Draw.RimLight(c, blade, Draw.Rgba(0.4f, 0.95f, 0.9f, 0.6f), 3f, 1.5f);
            Draw.Glow(c, pts[^1].X, pts[^1].Y, 7, Draw.Rgba(0.5f, 1f, 0.9f), 0.8f);
        }
    }
}
