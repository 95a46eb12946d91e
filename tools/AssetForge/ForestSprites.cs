/*
 * Draws the still pictures of the forest level and offers some of the shapes to other classes.
 * Make names each sprite, sets its size and passes a callback that does the drawing. Most shapes
 * follow one order: build a path, often with Draw.Taper, lay a halo beneath it, fill it, add
 * clipped texture, then finish with a rim light. LeafShape and Leg are the shared building blocks
 * for branch, fern, leaf cluster and spider. Random details come from generators with constant
 * seeds, so adding or reordering a draw from one changes the details after it.
 */
using SkiaSharp;

namespace AssetForge;

// Pictures of the night forest: dark greens, violet rims, pale moonlight.
public static class ForestSprites
{
    public static readonly SKColor Leaf = Draw.Rgba(0.06f, 0.2f, 0.14f);
    public static readonly SKColor LeafLight = Draw.Rgba(0.25f, 0.55f, 0.4f);
    public static readonly SKColor Violet = Draw.Rgba(0.7f, 0.5f, 1f, 0.8f);

    public static void Make(Output o)
    {
        o.Sprite("wall_branch", 512, 128, (c, w, h) => Branch(c, w, h));
        o.Sprite("spider", 256, 256, (c, w, h) => Spider(c, w, h));
        o.Sprite("spider_leg", 256, 48, (c, w, h) =>
            Leg(c, new SKPoint(12, h * 0.6f), new SKPoint(w * 0.5f, h * 0.2f), new SKPoint(w - 12, h * 0.75f), 9f));
        o.Sprite("leaf", 96, 96, (c, w, h) => LeafShape(c, w / 2, h / 2, h * 0.44f, -35f, 1f));
        o.Sprite("leaves", 256, 256, (c, w, h) =>
        {
            var rng = new Rng(8);
            for (int i = 0; i < 11; i++)
            {
                // Angles count clockwise from straight up, in steps of about 27° from −150° to
                // 123°, plus jitter. The same angle goes to LeafShape, so the leaves point
                // outwards, with a gap left near the bottom.
                float a = i / 11f * 300f - 150f + rng.Range(-10, 10);
                float r = rng.Range(20, 60);
                float x = w / 2 + MathF.Sin(a * MathF.PI / 180) * r, y = h / 2 - MathF.Cos(a * MathF.PI / 180) * r;
                LeafShape(c, x, y, rng.Range(40, 62), a, rng.Range(0.6f, 1f));
            }
        });
        o.Sprite("tree_idle", 384, 384, (c, w, h) => new Tree(w, h).Render(c, 1f, 1f));
        o.Sprite("fern", 256, 256, (c, w, h) => Fern(c, w, h));
        o.Sprite("moon", 256, 256, (c, w, h) =>
        {
            Draw.Glow(c, w / 2, h / 2, w / 2, Draw.Rgba(0.6f, 0.55f, 0.95f), 0.5f, 0f, 3f);
            // The gradient's centre sits up and to the left of the disc's, so the far rim gets the
            // darkest colour and the moon looks round.
            using var disc = Draw.Radial(new SKPoint(w * 0.45f, h * 0.43f), w * 0.3f,
                new[] { Draw.Rgba(1f, 0.98f, 0.92f), Draw.Rgba(0.85f, 0.85f, 0.95f), Draw.Rgba(0.65f, 0.62f, 0.85f) });
            c.DrawCircle(w / 2, h / 2, w * 0.25f, disc);
            var rng = new Rng(5);
            for (int i = 0; i < 7; i++)
            {
                using var crater = Draw.Fill(Draw.Rgba(0.55f, 0.5f, 0.75f, 0.25f), 2f);
                // A crater centre lies at most 46 from the middle and its radius stays below about
                // 13, which keeps it within the disc's radius of 64.
                float a = rng.Range(0, Draw.Tau), r = rng.Range(0, w * 0.18f);
                c.DrawCircle(w / 2 + MathF.Cos(a) * r, h / 2 + MathF.Sin(a) * r, rng.Range(4, 13), crater);
            }
        });
        // Phase 0 gives the pose of the first frame in the animated web.
        o.Sprite("web", 256, 256, (c, w, h) => Web(c, w, h, 0f));
        o.Sprite("snake", 384, 96, (c, w, h) => SnakeBody(c, w, h));
    }

    public static void Branch(SKCanvas c, float w, float h)
    {
        var rng = new Rng(31);
        var pts = new List<SKPoint>();
        for (int i = 0; i <= 16; i++)
        {
            float t = i / 16f;
            pts.Add(new SKPoint(8 + t * (w - 16), h / 2 + MathF.Sin(t * 7f) * h * 0.08f));
        }
        using var main = Draw.Taper(pts, h * 0.36f, h * 0.2f);
        var twigs = new List<SKPath>();
        for (int i = 0; i < 7; i++)
        {
            // Roots use points 2, 4 .. 14 of the 17, clear of both ends, and alternate between the
            // upper and lower side.
            var root = pts[2 + i * 2];
            float dir = i % 2 == 0 ? -1 : 1;
            var tw = new List<SKPoint> { root };
            // Each step climbs 0.07 h, so a twig reaches 0.35 h from its root; the random part
            // varies just the sideways lean.
            for (int k = 1; k <= 5; k++)
                tw.Add(new SKPoint(root.X + k * rng.Range(6, 10), root.Y + dir * k * h * 0.07f));
            twigs.Add(Draw.Taper(tw, h * 0.1f, 1.5f));
        }
        using (var all = new SKPath())
        {
            all.AddPath(main);
            foreach (var t in twigs) all.AddPath(t);
            Draw.Halo(c, all, Draw.Rgba(0.5f, 0.3f, 0.9f, 0.3f), 6f);
            // Twigs go down before the main limb so that its fill covers their roots.
            foreach (var t in twigs)
            {
                using var tp = Draw.Fill(Draw.Rgba(0.05f, 0.1f, 0.08f));
                c.DrawPath(t, tp);
                Draw.RimLight(c, t, Violet, 2.5f, 1.2f);
            }
            using var fill = Draw.Gradient(new SKPoint(0, 0), new SKPoint(0, h), Draw.Rgba(0.12f, 0.16f, 0.2f), Draw.Rgba(0.03f, 0.07f, 0.05f));
            c.DrawPath(main, fill);
            c.Save();
            // Grain lines may start or run outside the limb; the clip cuts them off, and Restore
            // lifts it before the rim light and leaves.
            c.ClipPath(main, SKClipOperation.Intersect, true);
            for (int i = 0; i < 30; i++)
            {
                using var knot = Draw.Stroke(Draw.Rgba(0.01f, 0.03f, 0.02f, 0.5f), rng.Range(1, 3), 0.8f);
                float x = rng.Range(0, w), y = rng.Range(h * 0.35f, h * 0.65f);
                c.DrawLine(x, y, x + rng.Range(10, 40), y + rng.Range(-3, 3), knot);
            }
            c.Restore();
            Draw.RimLight(c, main, Violet, 7f, 3f);
        }
        // The list holds these paths without a using, so they are released here, after their last
        // use.
        foreach (var t in twigs) t.Dispose();
        for (int i = 0; i < 5; i++)
            LeafShape(c, rng.Range(w * 0.1f, w * 0.9f), h * (i % 2 == 0 ? 0.2f : 0.8f), 18, rng.Range(-60, 60), 0.9f);
    }

    /// <summary>
    /// Draws a leaf of length len centred on x, y, pointing up at angle 0 and turning clockwise in
    /// degrees. With light at 0 the fill is plain Leaf and the glow, veins and rim have zero alpha;
    /// 1 is the brightest value used here. The canvas state is restored, so calls can follow one
    /// another freely.
    /// </summary>
    public static void LeafShape(SKCanvas c, float x, float y, float len, float angle, float light)
    {
        c.Save();
        c.Translate(x, y);
        c.RotateDegrees(angle);
        using var path = new SKPath();
        path.MoveTo(0, len * 0.5f);
        path.CubicTo(len * 0.42f, len * 0.2f, len * 0.3f, -len * 0.3f, 0, -len * 0.5f);
        path.CubicTo(-len * 0.3f, -len * 0.3f, -len * 0.42f, len * 0.2f, 0, len * 0.5f);
        path.Close();
        Draw.Halo(c, path, Draw.Rgba(0.3f, 0.9f, 0.6f, 0.18f * light), len * 0.1f);
        using (var fill = Draw.Gradient(new SKPoint(-len * 0.3f, 0), new SKPoint(len * 0.3f, 0),
                   Draw.Mix(Leaf, LeafLight, 0.5f * light), Leaf))
            c.DrawPath(path, fill);
        // The floor of 1 keeps veins visible on small leaves: a length of 18 would otherwise give
        // 0.45.
        using var vein = Draw.Stroke(Draw.Rgba(0.45f, 0.85f, 0.6f, 0.45f * light), MathF.Max(1f, len * 0.025f));
        c.DrawLine(0, len * 0.5f, 0, -len * 0.42f, vein);
        for (int i = 1; i < 4; i++)
        {
            float vy = len * (0.3f - i * 0.18f);
            c.DrawLine(0, vy, len * 0.2f, vy - len * 0.12f, vein);
            c.DrawLine(0, vy, -len * 0.2f, vy - len * 0.12f, vein);
        }
        Draw.RimLight(c, path, Draw.Rgba(0.6f, 0.5f, 1f, 0.6f * light), len * 0.06f, len * 0.03f);
        c.Restore();
    }

    /// <summary>
    /// Draws thigh and shin as two tapers that share the width 0.8 at the knee; the midpoints give
    /// each taper a third point. The disc goes on last to cover the seam.
    /// </summary>
    public static void Leg(SKCanvas c, SKPoint a, SKPoint knee, SKPoint foot, float width)
    {
        using var p1 = Draw.Taper(new[] { a, new SKPoint((a.X + knee.X) / 2, (a.Y + knee.Y) / 2), knee }, width, width * 0.8f);
        using var p2 = Draw.Taper(new[] { knee, new SKPoint((knee.X + foot.X) / 2, (knee.Y + foot.Y) / 2), foot }, width * 0.8f, 1.5f);
        foreach (var p in new[] { p1, p2 })
        {
            Draw.Halo(c, p, Draw.Rgba(0.6f, 0.4f, 1f, 0.2f), 3f);
            using var fill = Draw.Fill(Draw.Rgba(0.05f, 0.03f, 0.08f));
            c.DrawPath(p, fill);
            Draw.RimLight(c, p, Draw.Rgba(0.75f, 0.55f, 1f, 0.75f), 2.2f, 1f);
        }
        using var joint = Draw.Fill(Draw.Rgba(0.08f, 0.05f, 0.12f));
        c.DrawCircle(knee, width * 0.5f, joint);
    }

    public static void Spider(SKCanvas c, float w, float h)
    {
        float cx = w / 2, cy = h / 2;
        Draw.Glow(c, cx, cy, w * 0.42f, Draw.Rgba(0.45f, 0.3f, 0.85f, 0.5f), 0.45f, 0f, 3f);
        for (int i = 0; i < 4; i++)
            foreach (float side in new[] { -1f, 1f })
            {
                // The four legs of a side leave at −55°, −19°, 17° and 53°, and side mirrors them.
                // Feet use a slightly larger angle than knees, which spreads them further, and
                // knees are lifted 18 so that the legs arch.
                float a = (-55 + i * 36) * MathF.PI / 180;
                // The roots lie inside the thorax or abdomen, whose ovals are painted later and
                // hide them. These offsets are fixed pixels suited to the 256 sprite.
                var root = new SKPoint(cx + side * 10, cy - 14 + i * 7);
                var knee = new SKPoint(cx + side * MathF.Cos(a) * 62, cy + MathF.Sin(a) * 62 - 18);
                var foot = new SKPoint(cx + side * MathF.Cos(a * 1.2f) * 116, cy + MathF.Sin(a * 1.25f) * 116 + (i - 1.5f) * 6);
                Leg(c, root, knee, foot, 7f);
            }
        using var abdomen = new SKPath();
        abdomen.AddOval(new SKRect(cx - 26, cy - 2, cx + 26, cy + 66));
        using var thorax = new SKPath();
        thorax.AddOval(new SKRect(cx - 18, cy - 30, cx + 18, cy + 6));
        // The thorax follows the abdomen so that it overlaps it at the waist.
        foreach (var part in new[] { abdomen, thorax })
        {
            using var fill = Draw.Radial(new SKPoint(cx, cy), 60, new[] { Draw.Rgba(0.12f, 0.08f, 0.18f), Draw.Rgba(0.03f, 0.02f, 0.06f) });
            c.DrawPath(part, fill);
            Draw.RimLight(c, part, Draw.Rgba(0.75f, 0.55f, 1f, 0.8f), 5f, 2.5f);
        }
        // A faint marking on the back, and the eyes that catch the light.
        using var mark = Draw.Stroke(Draw.Rgba(0.7f, 0.4f, 0.9f, 0.5f), 2.5f, 1f);
        c.DrawLine(cx, cy + 12, cx, cy + 52, mark);
        c.DrawLine(cx - 12, cy + 28, cx + 12, cy + 28, mark);
        for (int i = 0; i < 4; i++)
        {
            // The outer two eyes sit 3 lower, which curves the row.
            float ex = cx - 9 + i * 6, ey = cy - 24 + (i == 0 || i == 3 ? 3 : 0);
            Draw.Glow(c, ex, ey, 5, Draw.Rgba(1f, 0.4f, 0.55f), 1f, 0.3f);
        }
    }

    private static void Fern(SKCanvas c, float w, float h)
    {
        // Five fronds fanning out of one root, leaflets shrinking towards each tip.
        for (int f = 0; f < 5; f++)
        {
            float baseAng = (-62 + f * 31) * MathF.PI / 180f;
            float len = h * (f == 2 ? 0.82f : 0.66f);
            var spine = new List<SKPoint>();
            for (int i = 0; i <= 16; i++)
            {
                float t = i / 16f;
                // The angle grows by half towards the tip, so outer fronds bend from 62° to 93°
                // and droop, while the middle one stays straight.
                float a = baseAng * (1 + 0.5f * t);
                spine.Add(new SKPoint(w / 2 + MathF.Sin(a) * len * t, h * 0.96f - MathF.Cos(a) * len * t));
            }
            // Stops at 15 because the direction needs the next spine point; leaflet length falls
            // from about 32 to 10.
            for (int i = 2; i < 16; i++)
            {
                var p = spine[i];
                var q = spine[i + 1];
                float ang = MathF.Atan2(q.Y - p.Y, q.X - p.X) * 180 / MathF.PI;
                float size = 30 * (1 - i / 17f) + 6;
                // Adding 90 lines a leaf up with the frond, since LeafShape points up at 0. The 62
                // splays the pair and 180 turns the tips back towards the root: on an upright
                // frond the angles are 242 and 118.
                LeafShape(c, p.X, p.Y, size, ang + 90 + 62 + 180, 0.75f);
                LeafShape(c, p.X, p.Y, size, ang + 90 - 62 + 180, 0.75f);
            }
            using var stem = Draw.Taper(spine, 4f, 1f);
            using var sp = Draw.Fill(Leaf);
            c.DrawPath(stem, sp);
            Draw.RimLight(c, stem, Violet, 2f, 1f);
        }
    }

    /// <summary>
    /// Phase is counted in whole turns and feeds sines and cosines at whole multiples, so phase 1
    /// matches phase 0 and frames at i / n loop without a jump.
    /// </summary>
    public static void Web(SKCanvas c, float w, float h, float phase)
    {
        float cx = w / 2, cy = h / 2, R = w * 0.46f;
        const int spokes = 12;
        // Gives the point at distance r along spoke k. Both sways scale with r / R, so the hub
        // stays still and the rim moves most, up to 6 sideways and 2 vertically.
        SKPoint At(int k, float r)
        {
            float a = k / (float)spokes * Draw.Tau + 0.2f;
            float sway = MathF.Sin(phase * Draw.Tau + r / R * 2.5f) * 6f * (r / R);
            float sway2 = MathF.Cos(phase * Draw.Tau + k) * 2f * (r / R);
            return new SKPoint(cx + MathF.Cos(a) * r + sway, cy + MathF.Sin(a) * r * 0.92f + sway2);
        }
        using var glow = Draw.Stroke(Draw.Rgba(0.7f, 0.6f, 1f, 0.25f), 3.5f, 2f);
        using var thread = Draw.Stroke(Draw.Rgba(0.88f, 0.86f, 1f, 0.6f), 1f);
        using var web = new SKPath();
        for (int k = 0; k < spokes; k++)
        {
            web.MoveTo(cx, cy);
            // Eight short segments let a spoke bend, because the sway changes with distance.
            for (int s = 1; s <= 8; s++) web.LineTo(At(k, R * s / 8f));
        }
        for (int ring = 1; ring <= 9; ring++)
        {
            // Rings run from 0.2 R to R in steps of 0.1 R.
            float r = R * (0.1f + 0.9f * ring / 9f);
            web.MoveTo(At(0, r));
            for (int k = 1; k <= spokes; k++)
            {
                var mid = At(k, r);
                var prev = At(k - 1, r);
                // The control point is the middle of the two spokes' points, pulled 4% towards the
                // hub, so each thread bows inwards.
                var sag = new SKPoint((mid.X + prev.X) / 2 * 0.96f + cx * 0.04f, (mid.Y + prev.Y) / 2 * 0.96f + cy * 0.04f);
                web.QuadTo(sag, mid);
            }
        }
        c.DrawPath(web, glow);
        c.DrawPath(web, thread);
        // Seeded anew on each call, and the number of draws does not depend on phase, so a drop
        // keeps its spoke, distance and size from frame to frame.
        var rng = new Rng(99);
        for (int i = 0; i < 14; i++)
        {
            var p = At(rng.Int(0, spokes), R * rng.Range(0.2f, 0.95f));
            // Brightness swings between 0.2 and 1 twice per loop, shifted by i so the drops
            // twinkle out of step.
            float tw = 0.6f + 0.4f * MathF.Sin(phase * Draw.Tau * 2 + i);
            Draw.Glow(c, p.X, p.Y, rng.Range(3f, 6f), Draw.Rgba(0.85f, 0.9f, 1f), tw);
        }
    }

    private static void SnakeBody(SKCanvas c, float w, float h)
    {
        var pts = new List<SKPoint>();
        for (int i = 0; i <= 30; i++)
        {
            float t = i / 30f;
            // Points run from right to left, so the taper puts the thick end at the right and the
            // thin tail at the left.
            pts.Add(new SKPoint(w - 20 - t * (w - 40), h / 2 + MathF.Sin(t * Draw.Tau * 1.3f) * h * 0.22f));
        }
        using var body = Draw.Taper(pts, h * 0.32f, 3f);
        Draw.Halo(c, body, Draw.Rgba(0.5f, 0.35f, 0.9f, 0.3f), 5f);
        using var fill = Draw.Gradient(new SKPoint(0, 0), new SKPoint(0, h), Draw.Rgba(0.1f, 0.22f, 0.15f), Draw.Rgba(0.02f, 0.06f, 0.05f));
        c.DrawPath(body, fill);
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        using var scale = Draw.Stroke(Draw.Rgba(0.4f, 0.8f, 0.5f, 0.25f), 1.2f);
        for (int i = 0; i < 40; i++)
            c.DrawCircle(pts[0].X - i * 9, h / 2 + MathF.Sin(i * 0.9f) * 4, 6, scale);
        c.Restore();
        Draw.RimLight(c, body, Violet, 4f, 2f);
    }
}
