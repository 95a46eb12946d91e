/*
 * Renders the six animated frame runs of the first level. Make registers each run with Output as a
 * name, a frame count, a size and a callback; canvas runs draw frame i of n, while the caustic
 * background computes a colour from a position. Frames depend on i and n and on fixed random
 * seeds, so nothing carries over from one to the next. The eating fish, the light shaft and the
 * cyan colour come from UnderwaterSprites.
 */
using SkiaSharp;

namespace AssetForge;

// Frame runs of the first level. Loops advance their phase by whole turns over
// the run, so the last frame leads back into the first without a jump.
public static class UnderwaterSequences
{
    public static void Make(Output o)
    {
        // The big fish swims along its own up axis, so its frames face up (head at the top).
        o.Frames("Level1_BigFish", "BigFish", 73, 128, 256, (c, w, h, i, n) =>
        {
            // A point (x, y) lands at (0.8y, h - 0.8x), so the fish's +x axis points up the frame
            // and its centre (160, 80) falls on (64, 128), the middle of 128 by 256.
            c.Translate(0, h);
            c.RotateDegrees(-90);
            c.Scale(0.8f);
            new Fish
            {
                Length = 226, Height = 44, Phase = Draw.Tau * i / n, Amplitude = 0.5f, SpotCount = 7,
                Back = Draw.Rgba(0.03f, 0.08f, 0.2f), Belly = Draw.Rgba(0.14f, 0.3f, 0.5f),
            }.Render(c, 160, 80);
        });

        // Drawn at the resting picture's scale, stored at three quarters of it.
        o.Frames("Level1_DeadFish", "DeadFish", 46, 384, 192, (c, w, h, i, n) =>
        {
            c.Scale(0.75f);
            // Eating gets the full 512 by 256 of final_fish, which 0.75 brings to this run's 384
            // by 192; change them together.
            Eating(c, 512, 256, i);
        });

        o.Frames("Level1_Light", "Light", 46, 128, 256, (c, w, h, i, n) =>
        {
            float grow = Draw.Smoothstep(0, n - 1, i);
            // Dividing by n - 1 puts the last frame at two whole turns, so the pulse is 0.75 at
            // both ends and stays within 0.5 to 1.
            float pulse = 0.75f + 0.25f * MathF.Sin(Draw.Tau * 2 * i / (n - 1));
            Draw.GlowEllipse(c, w / 2, h * 0.05f, w * 0.35f * (0.5f + grow), h * 0.06f, Draw.Rgba(0.7f, 0.95f, 1f), 0.7f * pulse, 0.2f);
            c.Save();
            float sw = 0.45f + 0.55f * grow;
            c.Translate(w * (1 - sw) / 2, 0);
            c.Scale(sw, 1);
            UnderwaterSprites.Ray(c, w, h, pulse);
            c.Restore();
        });

        o.PixelFrames("BGanimation", "bg", 46, 216, 384, Caustics, "BGanimation (46)");

        var motes = MakeMotes(70, 216, 384);
        o.Frames("level1_animation", "plankton", 46, 216, 384, (c, w, h, i, n) => Plankton(c, w, h, i, n, motes), "level1_animation (46)");

        o.Frames("lvl1_deadfish", "deadfish", 46, 256, 256, (c, w, h, i, n) =>
        {
            // Reaches exactly 1 on the last frame, where the alpha 1 - t * t is 0. n must be above
            // 1, or this divides by zero.
            float t = i / (float)(n - 1);
            c.Save();
            c.Translate(w / 2, h * (0.35f + 0.3f * t));
            c.RotateDegrees(-20 + 150 * Draw.Smoothstep(0, 1, t));
            new Fish
            {
                Length = 130, Height = 26, Phase = 0.5f + t, Amplitude = 0.15f * (1 - t), Alpha = 1 - t * t,
                Back = Draw.Rgba(0.05f, 0.08f, 0.16f), Belly = Draw.Rgba(0.2f, 0.28f, 0.4f),
                Rim = Draw.Rgba(0.6f, 0.8f, 0.95f, 0.7f), Spots = Draw.Rgba(0.55f, 0.8f, 0.95f),
                SpotCount = 5,
            }.Render(c, 0, 0);
            c.Restore();
        }, "lvl1_deadfish (46)");
    }

    private static void Eating(SKCanvas c, float w, float h, int f)
    {
        // Jaws open over frames 0 to 12, hold until 26 and are shut from 36. Frame 0, with phase
        // 0.4 and no swarm yet, shows the same fish as final_fish.
        float open = Draw.Smoothstep(0, 12, f) * (1 - Draw.Smoothstep(26, 36, f));
        float phase = 0.4f + 0.5f * MathF.Sin(Draw.Tau * f / 46f);
        var fish = UnderwaterSprites.FinalFish(open, phase);
        // Lunge forward a little as the jaws open wide.
        float lunge = 10 * open;
        fish.Render(c, w / 2 + lunge, h / 2);
        // The swarm swirling into the mouth.
        var rng = new Rng(300);
        float mouthX = w / 2 + lunge + fish.Length * 0.27f + fish.Length * 0.32f, mouthY = h / 2;
        for (int k = 0; k < 26; k++)
        {
            // All four draws come before the skip below, so particle k gets the same values in
            // every frame; skipping sooner would shift the later ones and make the swarm jump.
            float start = rng.Range(8, 20), life = rng.Range(8, 12);
            float ang = rng.Range(-1.1f, 1.1f), dist = rng.Range(40, 110);
            float p = (f - start) / life;
            if (p < 0 || p > 1) continue;
            float d = dist * (1 - p);
            float a = ang + p * 1.5f;
            float x = mouthX + MathF.Cos(a) * d, y = mouthY + MathF.Sin(a) * d * 0.8f;
            Draw.Glow(c, x, y, 9 * (1 - p * 0.6f), UnderwaterSprites.Cyan, 1 - p * p, 0.3f);
        }
    }

    private static (float R, float G, float B, float A) Caustics(float x, float y, int i, int n)
    {
        // Must match the size given to PixelFrames in Make.
        const int w = 216, h = 384;
        float T = Draw.Tau * i / n;
        float px = x / w * 3.2f, py = y / h * 5.6f;
        px = (px % Draw.Tau) - 250f;
        py = (py % Draw.Tau) - 250f;
        float ix = px, iy = py, c = 1f;
        const float inten = 0.005f;
        // Whole multipliers bring each term back to its start after T's full turn; a fraction
        // would break the loop.
        int[] k = { 1, -1, 2, 1, -2 };
        for (int m = 0; m < 5; m++)
        {
            float t = T * k[m] + m * 1.7f;
            float nx = px + MathF.Cos(t - ix) + MathF.Sin(t + iy);
            float ny = py + MathF.Sin(t - iy) + MathF.Cos(t + ix);
            ix = nx;
            iy = ny;
            float ax = px / (MathF.Sin(ix + t) / inten), ay = py / (MathF.Cos(iy + t) / inten);
            c += 1f / MathF.Sqrt(ax * ax + ay * ay);
        }
        c /= 5f;
        c = 1.17f - MathF.Pow(c, 1.4f);
        // A small c is bright: 0.2 gives 1.065 before this power and about 1.65 after, clamped to
        // 1 below, while 0.5 ends near 0.15.
        float light = MathF.Pow(MathF.Abs(c), 8f);
        float depth = y / h;
        float fade = 0.55f * (1 - depth) * (1 - depth) + 0.08f;
        float l = Math.Clamp(light, 0, 1) * fade;
        float r = 0.01f + 0.015f * (1 - depth) + l * 0.18f;
        float g = 0.035f + 0.06f * (1 - depth) + l * 0.5f;
        float b = 0.08f + 0.1f * (1 - depth) + l * 0.6f;
        return (r, g, b, 1f);
    }

    private readonly record struct Mote(float X, float Y, int Laps, float Wobble, int WobbleFreq, float Phase, float Size, bool Bubble);

    private static List<Mote> MakeMotes(int count, int w, int h)
    {
        var rng = new Rng(555);
        var list = new List<Mote>();
        for (int k = 0; k < count; k++)
            list.Add(new Mote(rng.Range(0, w), rng.Range(0, h), rng.Next() < 0.7f ? 1 : 2, rng.Range(4, 14),
                rng.Int(1, 3), rng.Range(0, Draw.Tau), rng.Range(1.5f, 5f), rng.Next() < 0.12f));
        return list;
    }

    private static void Plankton(SKCanvas c, float w, float h, int i, int n, List<Mote> motes)
    {
        float t = i / (float)n;
        foreach (var m in motes)
        {
            // Rise a whole number of screen heights per loop.
            float y = m.Y - t * m.Laps * (h + 40);
            // Wraps y into -20 to h + 20, so a mote jumps from top to bottom out of sight. The
            // second remainder is needed because % keeps a negative sign: with h 384, y -202
            // becomes -182, then 242, then 222.
            y = ((y + 20) % (h + 40) + (h + 40)) % (h + 40) - 20;
            float x = m.X + MathF.Sin(Draw.Tau * t * m.WobbleFreq + m.Phase) * m.Wobble;
            float twinkle = 0.55f + 0.45f * MathF.Sin(Draw.Tau * t * (m.WobbleFreq + 1) + m.Phase * 2);
            if (m.Bubble)
            {
                using var ring = Draw.Stroke(Draw.Rgba(0.6f, 0.9f, 1f, 0.45f), 1f, 0.3f);
                c.DrawCircle(x, y, m.Size * 1.4f, ring);
                Draw.Glow(c, x - m.Size * 0.5f, y - m.Size * 0.5f, m.Size * 0.6f, SKColors.White, 0.7f);
            }
            else
            {
                Draw.Glow(c, x, y, m.Size * 2.2f, Draw.Rgba(0.45f, 0.95f, 0.9f), 0.7f * twinkle, 0.25f);
            }
        }
    }
}
