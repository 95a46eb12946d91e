/*
 * Builds and paints a fish as vector shapes from a handful of public settings. A position along
 * the body is a fraction s, 0 at the snout and 1 at the tail root: Centre places it on the
 * swimming spine, Profile gives the half thickness there, and Edge joins the two into an outline
 * point. Body, Tail and Fin turn such points into paths, and Render layers them on a canvas. Paths
 * are computed afresh from the fields, so set those before calling; Phase enters through sines, so
 * a step of 2π repeats the pose.
 */
using SkiaSharp;

namespace AssetForge;

// One parametric fish, drawn facing +x (right) and centred: every fish picture
// and fish frame comes from here so they share a look.
public sealed class Fish
{
    /// <summary>
    /// Snout to tail root; the tail fin adds 0.3 of this, so 200 gives a fish about 260 long.
    /// </summary>
    public float Length = 200f;
    public float Height = 60f;       // half height at the thickest point
    public float Phase;              // undulation phase, radians
    public float Amplitude = 0.35f;  // tail sway, in body half-heights
    public float Mouth;              // 0 closed .. 1 wide open
    public float Alpha = 1f;
    public SKColor Back = Draw.Rgba(0.03f, 0.09f, 0.22f);
    public SKColor Belly = Draw.Rgba(0.12f, 0.33f, 0.48f);
    public SKColor Rim = Draw.Rgba(0.55f, 0.92f, 1f, 0.8f);
    public SKColor Spots = Draw.Rgba(0.5f, 0.95f, 1f);
    public int SpotCount = 7;
    public bool Teeth;

    private const int Samples = 48;
    private const float Hinge = 0.2f;

    /// <summary>
    /// The root term is 0 at the snout and peaks at 1 for s = 0.56; the linear taper moves the
    /// fullest point forward to about s = 0.33, near 0.7 Height. At s = 1 about 0.17 Height is left
    /// for the tail to join.
    /// </summary>
    private float Profile(float s)
    {
        float core = MathF.Sqrt(MathF.Max(0f, s * (1.12f - s))) / 0.56f;
        return Height * core * (1f - 0.72f * s);
    }

    private SKPoint Centre(float s)
    {
        float x = Length * (0.38f - s);
        // The s² factor keeps the head nearly still while the tail swings, and −3.2 s delays the
        // wave so it runs backwards as Phase grows. The second term bobs the whole body.
        float y = Amplitude * Height * s * s * MathF.Sin(Phase - 3.2f * s)
                  + 0.06f * Height * MathF.Sin(Phase + 1.3f);
        return new SKPoint(x, y);
    }

    private SKPoint Edge(float s, float side)
    {
        // Neighbouring spine points give the tangent, one-sided at the ends. Keep s within 0..1:
        // past the end the clamp can make both points equal and len zero.
        var a = Centre(MathF.Max(0, s - 0.01f));
        var b = Centre(MathF.Min(1, s + 0.01f));
        float dx = b.X - a.X, dy = b.Y - a.Y, len = MathF.Sqrt(dx * dx + dy * dy);
        float nx = -dy / len, ny = dx / len;
        var c = Centre(s);
        // The spine runs towards −x, so the normal points up the canvas; side −1 makes h positive
        // and lands on the back.
        float h = -Profile(s) * side;
        var p = new SKPoint(c.X + nx * h, c.Y + ny * h);
        if (s < Hinge && Mouth > 0)
        {
            // The jaws turn about the mouth's hinge; the upper one less than the lower.
            var hinge = Centre(Hinge);
            // Radians: at Mouth = 1 the upper jaw turns 0.55 up (about 32°) and the lower 0.75
            // down (about 43°).
            float ang = (side < 0 ? -1f : 1f) * Mouth * (side < 0 ? 0.55f : 0.75f) * (1f - s / Hinge * 0.0f);
            float rx = p.X - hinge.X, ry = p.Y - hinge.Y;
            float cs = MathF.Cos(ang), sn = MathF.Sin(ang);
            p = new SKPoint(hinge.X + rx * cs - ry * sn, hinge.Y + rx * sn + ry * cs);
        }
        return p;
    }

    /// <summary>
    /// Runs along the back from tail to snout, then along the belly to the tail. The caller
    /// disposes the path.
    /// </summary>
    public SKPath Body()
    {
        // Canvas y grows downwards, so side −1 is the back (top).
        var pts = new List<SKPoint>();
        for (int i = Samples; i >= 0; i--) pts.Add(Edge(i / (float)Samples, -1));
        if (Mouth > 0.02f)
        {
            // The opened jaws part the two snout points; this one, further back, cuts the notch
            // between them.
            var hinge = Centre(Hinge * 0.85f);
            pts.Add(new SKPoint(hinge.X + Length * 0.02f, hinge.Y));
        }
        for (int i = 0; i <= Samples; i++) pts.Add(Edge(i / (float)Samples, 1));
        var path = new SKPath();
        path.MoveTo(pts[0]);
        for (int i = 1; i < pts.Count; i++) path.LineTo(pts[i]);
        path.Close();
        return path;
    }

    public SKPath Tail()
    {
        var baseP = Centre(1f);
        var before = Centre(0.9f);
        float ang = MathF.Atan2(baseP.Y - before.Y, baseP.X - before.X);
        float len = Length * 0.3f, spread = Height * 1.05f;
        // Local +x points rearwards along the spine's end, so the tail follows the swing. Starting
        // slightly below zero tucks its root into the body.
        SKPoint Rot(float fx, float fy) => new(
            baseP.X + fx * MathF.Cos(ang) - fy * MathF.Sin(ang),
            baseP.Y + fx * MathF.Sin(ang) + fy * MathF.Cos(ang));
        var path = new SKPath();
        path.MoveTo(Rot(-len * 0.08f, -Height * 0.12f));
        path.CubicTo(Rot(len * 0.4f, -spread * 0.3f), Rot(len * 0.8f, -spread * 0.8f), Rot(len, -spread));
        path.QuadTo(Rot(len * 0.62f, 0), Rot(len, spread));
        path.CubicTo(Rot(len * 0.8f, spread * 0.8f), Rot(len * 0.4f, spread * 0.3f), Rot(-len * 0.08f, Height * 0.12f));
        path.Close();
        return path;
    }

    /// <summary>
    /// Rooted between s and s + 0.16, which must not pass 1 because of Edge. Sway shifts just the
    /// tip, so the root stays attached.
    /// </summary>
    private SKPath Fin(float s, float side, float size, float sway)
    {
        var root = Edge(s, side);
        var root2 = Edge(s + 0.16f, side);
        var tip = new SKPoint(root2.X - Length * 0.1f * size, root2.Y + side * Height * 0.7f * size + sway);
        var path = new SKPath();
        path.MoveTo(root);
        path.QuadTo(new SKPoint(root.X - Length * 0.02f, root.Y + side * Height * 0.6f * size), tip);
        path.QuadTo(new SKPoint(root2.X, root2.Y + side * Height * 0.2f * size), root2);
        path.Close();
        return path;
    }

    public void Render(SKCanvas c, float cx, float cy)
    {
        c.Save();
        // The body runs from +0.38 L (snout) to −0.92 L (tail tip): centre that span.
        c.Translate(cx + Length * 0.27f, cy);
        using var body = Body();
        using var tail = Tail();
        float sway = MathF.Sin(Phase) * Height * 0.15f;
        using var dorsal = Fin(0.32f, -1, 0.8f, -sway);
        using var ventral = Fin(0.45f, 1, 0.5f, sway);
        using var pectoral = Fin(0.26f, 1, 0.55f, sway * 1.5f);

        var rim = Draw.WithAlpha(Rim, Alpha);
        // Outer halo so the fish reads against deep water.
        using (var all = new SKPath())
        {
            all.AddPath(body);
            all.AddPath(tail);
            Draw.Halo(c, all, Draw.WithAlpha(Rim, 0.18f * Alpha), Height * 0.25f);
        }

        // Painted before the body, which then hides their roots; the pectoral fin comes after it
        // because it lies on the flank.
        foreach (var fin in new[] { dorsal, ventral, tail })
        {
            using var fp = Draw.Gradient(new SKPoint(0, -Height), new SKPoint(0, Height),
                Draw.WithAlpha(Draw.Mix(Belly, Rim, 0.35f), 0.5f * Alpha), Draw.WithAlpha(Back, 0.35f * Alpha), 1.2f);
            c.DrawPath(fin, fp);
            Draw.RimLight(c, fin, Draw.WithAlpha(rim, 0.7f), Height * 0.06f, Height * 0.04f);
        }

        if (Mouth > 0.02f)
        {
            // Deep throat seen through the open jaws.
            var hinge = Centre(Hinge);
            Draw.GlowEllipse(c, hinge.X + Length * 0.02f, hinge.Y, Length * 0.1f, Height * 0.6f * Mouth + 4,
                Draw.Rgba(0.01f, 0.02f, 0.06f, 0.95f * Alpha), 1.4f, 0f, 1.5f);
        }

        using (var bp = Draw.Gradient(new SKPoint(0, -Height), new SKPoint(0, Height * 0.9f),
                   Draw.WithAlpha(Back, Alpha), Draw.WithAlpha(Belly, Alpha), 0.8f))
            c.DrawPath(body, bp);

        // Bioluminescent spots along the lateral line, and a soft inner sheen.
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        var headC = Centre(0.15f);
        Draw.GlowEllipse(c, headC.X, headC.Y - Height * 0.25f, Length * 0.25f, Height * 0.5f,
            Draw.WithAlpha(Rim, 0.25f * Alpha), 1f, 0f);
        for (int i = 0; i < SpotCount; i++)
        {
            // Seven spots run from s = 0.3 to 0.85; Max avoids 0 / 0 when there is one.
            float s = 0.3f + 0.55f * i / Math.Max(1, SpotCount - 1);
            var p = Centre(s);
            float r = Height * (0.16f - 0.07f * i / Math.Max(1, SpotCount));
            Draw.Glow(c, p.X, p.Y + Height * 0.12f, r * 1.8f, Draw.WithAlpha(Spots, Alpha), 0.9f, 0.2f);
        }
        c.Restore();

        Draw.RimLight(c, body, rim, Height * 0.12f, Height * 0.07f);
        Draw.RimLight(c, pectoral, rim, Height * 0.05f, Height * 0.03f);
        using (var pp = Draw.Fill(Draw.WithAlpha(Belly, 0.5f * Alpha), 1f))
            c.DrawPath(pectoral, pp);

        if (Teeth && Mouth > 0.15f)
        {
            using var tp = Draw.Fill(Draw.Rgba(0.85f, 0.97f, 1f, 0.85f * Alpha));
            for (int k = 0; k < 5; k++)
            {
                // The last tooth ends at 0.16 + 0.02 = 0.18, still ahead of Hinge, so the teeth
                // turn with their jaws.
                float s = 0.02f + k * 0.035f;
                foreach (float side in new[] { -1f, 1f })
                {
                    var p = Edge(s, side);
                    var q = Edge(s + 0.02f, side);
                    float inward = -side * Height * 0.14f * Mouth;
                    using var tooth = new SKPath();
                    tooth.MoveTo(p);
                    tooth.LineTo(q);
                    tooth.LineTo(new SKPoint((p.X + q.X) / 2f, (p.Y + q.Y) / 2f + inward));
                    tooth.Close();
                    c.DrawPath(tooth, tp);
                }
            }
        }

        var eye = Centre(0.1f + 0.02f * Mouth);
        float er = Height * 0.13f;
        Draw.Glow(c, eye.X, eye.Y - Height * 0.25f - Mouth * Height * 0.1f, er * 3f, Draw.WithAlpha(Spots, Alpha), 1f, 0.35f);
        c.Restore();
    }
}
