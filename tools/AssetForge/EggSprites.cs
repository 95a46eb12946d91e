/*
 * Paints the warm-coloured sprites: two hands, an egg and several glowing shapes. Make gives
 * Output.Sprite a name, a pixel size and a callback that paints on the canvas it receives, with
 * larger shapes in Hand and Egg. Most measures are fractions of the width or height, with y
 * growing downwards. Layers go from back to front, so the order of the draw calls decides what
 * stays visible.
 */
using SkiaSharp;

namespace AssetForge;

// Pictures of the last level: warm amber and gold, the hands and the egg.
public static class EggSprites
{
    public static readonly SKColor Amber = Draw.Rgba(1f, 0.72f, 0.3f);
    public static readonly SKColor Gold = Draw.Rgba(1f, 0.88f, 0.55f);

    public static void Make(Output o)
    {
        o.Sprite("hand_right", 384, 512, (c, w, h) => Hand(c, w, h, mirror: false));
        o.Sprite("hand_left", 384, 512, (c, w, h) => Hand(c, w, h, mirror: true));
        o.Sprite("egg", 192, 256, (c, w, h) => Egg(c, w, h));
        o.Sprite("egg_glow", 512, 512, (c, w, h) =>
        {
            // A white core of 0 keeps the wide glow amber to its centre; the gold one, half its
            // radius, then adds the pale heart.
            Draw.Glow(c, w / 2, h / 2, w / 2, Amber, 0.7f, 0f, 3.2f);
            Draw.Glow(c, w / 2, h / 2, w * 0.25f, Gold, 0.8f, 0.3f, 3f);
        });
        o.Sprite("name_burst_shape", 128, 128, (c, w, h) =>
        {
            // Five soft petals round a bright heart.
            for (int i = 0; i < 5; i++)
            {
                // Kept in degrees because GlowEllipse turns in degrees, while the cosine and sine
                // need radians. Using the same angle for place and rotation points each petal's
                // long axis outwards, at 0, 72, 144, 216 and 288.
                float a = i / 5f * 360f;
                Draw.GlowEllipse(c, w / 2 + MathF.Cos(a * MathF.PI / 180) * w * 0.2f, h / 2 + MathF.Sin(a * MathF.PI / 180) * w * 0.2f,
                    w * 0.26f, w * 0.13f, Gold, 0.6f, 0.1f, 3f, a);
            }
            Draw.Glow(c, w / 2, h / 2, w * 0.22f, SKColors.White, 0.9f, 0.5f);
        });
        o.Sprite("star", 64, 64, (c, w, h) =>
        {
            Draw.Glow(c, w / 2, h / 2, w / 2, Gold, 0.5f, 0.1f, 5f);
            using var beam = Draw.Fill(Draw.Rgba(1f, 0.97f, 0.85f, 0.9f), 1.2f);
            // Two thin ovals cross to form the rays: about 29 pixels long from the centre, but
            // only 1.6 to each side.
            c.DrawOval(w / 2, h / 2, w * 0.46f, 1.6f, beam);
            c.DrawOval(w / 2, h / 2, 1.6f, h * 0.46f, beam);
            Draw.Glow(c, w / 2, h / 2, w * 0.14f, SKColors.White, 1f, 0.6f, 2f);
        });
        o.Sprite("dandelion", 64, 64, (c, w, h) =>
        {
            using var fluff = Draw.Stroke(Draw.Rgba(1f, 0.95f, 0.85f, 0.55f), 1f, 0.3f);
            for (int i = 0; i < 16; i++)
            {
                // Spokes stand 22.5° apart and end 25.6 pixels out, so the 3.5 pixel tufts stay
                // inside the 32 pixel half-width.
                float a = i / 16f * Draw.Tau;
                float x = w / 2 + MathF.Cos(a) * w * 0.4f, y = h / 2 + MathF.Sin(a) * h * 0.4f;
                c.DrawLine(w / 2, h / 2, x, y, fluff);
                Draw.Glow(c, x, y, 3.5f, Draw.Rgba(1f, 0.95f, 0.8f), 0.8f);
            }
            Draw.Glow(c, w / 2, h / 2, 8, Gold, 1f, 0.5f);
        });
    }

    private static void Hand(SKCanvas c, float w, float h, bool mirror)
    {
        c.Save();
        if (mirror)
        {
            // Together these map x to w - x, so the thumb's root at 0.22w lands at 0.78w. The flip
            // alone would put the drawing left of the canvas.
            c.Translate(w, 0);
            c.Scale(-1, 1);
        }
        var skin = Draw.Rgba(0.55f, 0.28f, 0.12f);
        var skinLight = Draw.Rgba(0.95f, 0.6f, 0.32f);
        var rim = Draw.Rgba(1f, 0.85f, 0.5f, 0.85f);
        using var hand = new SKPath();
        // Palm.
        var palm = new SKRect(w * 0.22f, h * 0.42f, w * 0.8f, h * 0.86f);
        hand.AddRoundRect(palm, w * 0.2f, w * 0.22f);
        // Wrist.
        hand.AddRoundRect(new SKRect(w * 0.3f, h * 0.75f, w * 0.72f, h * 1.02f), w * 0.12f, w * 0.12f);
        // Four fingers, slightly fanned and curled.
        float[] lengths = { 0.27f, 0.31f, 0.29f, 0.23f };
        for (int i = 0; i < 4; i++)
        {
            float fx = w * (0.3f + i * 0.14f);
            // Spreads the fingers evenly about the middle: -7.5, -2.5, 2.5 and 7.5 degrees.
            float tilt = (i - 1.5f) * 5f;
            using var finger = new SKPath();
            // The finger is built with its base at the origin and its tip upwards, so the rotation
            // turns it about the knuckle. The part below the origin reaches into the palm and
            // leaves no gap.
            finger.AddRoundRect(new SKRect(-w * 0.058f, -h * lengths[i], w * 0.058f, h * 0.04f), w * 0.058f, w * 0.058f);
            // Rotation has to come before the move; the other way round, the finger would swing
            // about the canvas corner.
            finger.Transform(SKMatrix.CreateRotationDegrees(tilt).PostConcat(SKMatrix.CreateTranslation(fx, h * 0.46f)));
            hand.AddPath(finger);
        }
        // Thumb, out to the side.
        using var thumb = new SKPath();
        thumb.AddRoundRect(new SKRect(-w * 0.065f, -h * 0.2f, w * 0.065f, h * 0.02f), w * 0.065f, w * 0.065f);
        thumb.Transform(SKMatrix.CreateRotationDegrees(-48).PostConcat(SKMatrix.CreateTranslation(w * 0.22f, h * 0.66f)));
        hand.AddPath(thumb);
        // Joins the overlapping parts into one outline, so the rim light does not trace the seams
        // between fingers and palm. If simplifying yields null, a copy of the raw path is used.
        using var merged = hand.Simplify() ?? new SKPath(hand);

        Draw.Halo(c, merged, Draw.Rgba(1f, 0.6f, 0.25f, 0.35f), 14f);
        using (var fill = Draw.Gradient(new SKPoint(0, 0), new SKPoint(w * 0.3f, h), skinLight, skin))
            c.DrawPath(merged, fill);
        // Keeps the palm glow and the creases inside the hand. The matching restore drops this
        // clip only; the mirroring lasts until the final one.
        c.Save();
        c.ClipPath(merged, SKClipOperation.Intersect, true);
        Draw.GlowEllipse(c, w * 0.5f, h * 0.62f, w * 0.3f, h * 0.2f, Draw.Rgba(1f, 0.8f, 0.45f, 0.6f), 0.6f, 0f);
        using var crease = Draw.Stroke(Draw.Rgba(0.4f, 0.18f, 0.08f, 0.35f), 3f, 2f);
        using var line1 = new SKPath();
        line1.MoveTo(w * 0.3f, h * 0.55f);
        line1.QuadTo(w * 0.5f, h * 0.6f, w * 0.76f, h * 0.52f);
        c.DrawPath(line1, crease);
        using var line2 = new SKPath();
        line2.MoveTo(w * 0.34f, h * 0.72f);
        line2.QuadTo(w * 0.4f, h * 0.6f, w * 0.56f, h * 0.56f);
        c.DrawPath(line2, crease);
        c.Restore();
        Draw.RimLight(c, merged, rim, 9f, 4f);
        c.Restore();
    }

    public static SKPath EggPath(float cx, float cy, float rx, float ry)
    {
        var pts = new List<SKPoint>();
        for (int i = 0; i < 48; i++)
        {
            // Starts at the top and runs clockwise. At 60° the half-width is 0.866 × 0.93 = 0.81
            // of rx, while at 120°, equally far below the middle, it is 0.866 × 1.07 = 0.93.
            float t = i / 48f * Draw.Tau;
            // Narrower towards the top: the width shrinks where cos t is near 1.
            float x = rx * MathF.Sin(t) * (1f - 0.14f * MathF.Cos(t));
            float y = -ry * MathF.Cos(t);
            // Shifts the shape down by 5% of ry, so cy lies slightly above its middle.
            pts.Add(new SKPoint(cx + x, cy + y + ry * 0.05f));
        }
        return Draw.SmoothClosed(pts);
    }

    private static void Egg(SKCanvas c, float w, float h)
    {
        using var egg = EggPath(w / 2, h / 2, w * 0.36f, h * 0.4f);
        Draw.Halo(c, egg, Draw.Rgba(1f, 0.75f, 0.35f, 0.55f), 12f);
        // The bright centre sits up and left of the middle, on the same side as the highlight
        // drawn below, so both suggest one light.
        using (var fill = Draw.Radial(new SKPoint(w * 0.45f, h * 0.42f), h * 0.5f,
                   new[] { Draw.Rgba(1f, 0.99f, 0.93f), Draw.Rgba(1f, 0.88f, 0.6f), Draw.Rgba(0.95f, 0.62f, 0.28f) },
                   new[] { 0f, 0.45f, 1f }))
            c.DrawPath(egg, fill);
        c.Save();
        // Holds the tilted highlight within the shell; it is lifted before RimLight sets a clip of
        // its own.
        c.ClipPath(egg, SKClipOperation.Intersect, true);
        Draw.GlowEllipse(c, w * 0.4f, h * 0.32f, w * 0.12f, h * 0.08f, SKColors.White, 0.8f, 0.5f, 3f, -20);
        c.Restore();
        Draw.RimLight(c, egg, Draw.Rgba(1f, 0.95f, 0.8f, 0.8f), 6f, 3f);
    }
}
