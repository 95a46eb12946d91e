/*
 * Grows a branching tree once, in the constructor, and stores its segments and blossoms with birth
 * times. Render only reads those lists and compares the birth times with the growth and bloom it
 * is given, so stages can be drawn in any order and still show the same tree.
 */
using SkiaSharp;

namespace AssetForge;

// The tree of the second level's ending: a fixed branching drawn at any stage
// of growth, so the one-shot frames, the idle picture and the shimmer agree.
public sealed class Tree
{
    /// <summary>
    /// Birth is 0 for the trunk and 0.1 more per level. Render also takes 0.1 to extend a segment,
    /// so a child starts just as its parent reaches full length; the two steps must stay equal.
    /// </summary>
    private readonly record struct Segment(SKPoint From, SKPoint To, float Width, int Depth, float Birth, bool Tip);

    private readonly List<Segment> _segments = new();
    private readonly List<(SKPoint P, float Size, float Birth, float Hue)> _blossoms = new();
    private readonly float _w, _h;

    public static readonly SKColor Bark = Draw.Rgba(0.05f, 0.08f, 0.07f);
    public static readonly SKColor BarkLight = Draw.Rgba(0.14f, 0.22f, 0.18f);
    public static readonly SKColor Violet = Draw.Rgba(0.72f, 0.5f, 1f);
    public static readonly SKColor Mint = Draw.Rgba(0.5f, 1f, 0.8f);

    public Tree(float w, float h)
    {
        _w = w;
        _h = h;
        // The seed fixes the shape, and one generator serves the whole recursion, so an extra draw
        // anywhere changes every branch grown after it.
        var rng = new Rng(2024);
        // Y runs downwards on the canvas, so an angle of minus a quarter turn points the trunk up.
        Grow(rng, new SKPoint(w * 0.5f, h * 0.97f), -MathF.PI / 2, h * 0.18f, w * 0.055f, 0, 0f);
    }

    private void Grow(Rng rng, SKPoint from, float angle, float length, float width, int depth, float birth)
    {
        var to = new SKPoint(from.X + MathF.Cos(angle) * length, from.Y + MathF.Sin(angle) * length);
        // The depth limit ends the recursion. A branch that shrinks fastest, by 0.68 each time,
        // falls below the length limit at depth 5 already (0.18 to about 0.026 of the height).
        bool tip = depth >= 6 || length < _h * 0.03f;
        _segments.Add(new Segment(from, to, width, depth, birth, tip));
        float next = birth + 0.1f;
        if (tip)
        {
            int n = rng.Int(1, 4);
            for (int i = 0; i < n; i++)
                _blossoms.Add((new SKPoint(to.X + rng.Range(-8, 8), to.Y + rng.Range(-8, 8)), rng.Range(6, 14), next + rng.Range(0f, 0.15f), rng.Next()));
            return;
        }
        int kids = depth < 1 ? 2 : rng.Int(2, 4);
        for (int k = 0; k < kids; k++)
        {
            // Two children lean to opposite sides; of three, the middle one gets factor 0 and goes
            // nearly straight on.
            float spread = kids == 2 ? (k == 0 ? -1 : 1) * rng.Range(0.3f, 0.55f) : (k - 1) * rng.Range(0.4f, 0.6f);
            Grow(rng, to, angle + spread + rng.Range(-0.1f, 0.1f), length * rng.Range(0.68f, 0.8f), width * 0.66f, depth + 1, next);
        }
    }

    /// <summary>growth 0..1 draws the wood; bloom 0..1 opens the blossoms.</summary>
    public void Render(SKCanvas c, float growth, float bloom, bool wood = true, float shimmer = -1f)
    {
        // The growth runs through the birth times; 0.8 reaches the last tips.
        float g = growth * 0.8f;
        if (wood)
        {
            Draw.GlowEllipse(c, _w / 2, _h * 0.95f, _w * 0.4f, _h * 0.05f, Draw.Rgba(0.4f, 0.3f, 0.8f, 0.5f), 0.6f * growth, 0f);
            foreach (var s in _segments)
            {
                // The grown share of this segment: with birth 0.3 and growth 0.4, g is 0.32 and f
                // is 0.2.
                float f = Math.Clamp((g - s.Birth) / 0.1f, 0f, 1f);
                if (f <= 0) continue;
                var end = new SKPoint(s.From.X + (s.To.X - s.From.X) * f, s.From.Y + (s.To.Y - s.From.Y) * f);
                float width = MathF.Max(1.2f, s.Width * (0.4f + 0.6f * f));
                using var halo = Draw.Stroke(Draw.WithAlpha(Violet, 0.22f), width + 6, 4);
                c.DrawLine(s.From, end, halo);
                using var woodP = Draw.Stroke(Bark, width);
                c.DrawLine(s.From, end, woodP);
                using var lit = Draw.Stroke(Draw.WithAlpha(BarkLight, 0.9f), MathF.Max(0.8f, width * 0.35f), 0.6f);
                c.DrawLine(new SKPoint(s.From.X - width * 0.2f, s.From.Y), new SKPoint(end.X - width * 0.2f, end.Y), lit);
            }
        }
        foreach (var b in _blossoms)
        {
            // Blossom births run from 0.6 to 0.85, so the earliest opens from bloom 0 and the
            // latest between 0.625 and 0.975.
            float f = Math.Clamp((bloom - (b.Birth - 0.6f) * 2.5f) / 0.35f, 0f, 1f);
            // A shimmer of zero or more overrides bloom. Going from 0 to 1 is one full sine cycle,
            // so a loop closes, and Hue shifts each blossom's phase.
            if (shimmer >= 0)
                f = 0.35f + 0.65f * (0.5f + 0.5f * MathF.Sin(shimmer * Draw.Tau + b.Hue * 23f));
            if (f <= 0) continue;
            var col = Draw.Mix(Violet, Mint, b.Hue);
            Draw.Glow(c, b.P.X, b.P.Y, b.Size * 2.2f * f, col, 0.85f * f, 0.2f);
        }
    }
}
