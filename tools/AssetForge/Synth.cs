namespace AssetForge;

// Small synthesis kit: tones, plucks, filtered noise and a plain reverb.
// Music buffers are loops: notes that run past the end wrap round to the start,
// so the last sample leads straight into the first.
public sealed class Synth
{
    public readonly int Rate;
    public readonly float[] Buf;
    public readonly bool Loop;

    public Synth(int rate, float seconds, bool loop)
    {
        Rate = rate;
        Buf = new float[(int)(rate * seconds)];
        Loop = loop;
    }

    public static float Midi(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    private void Add(int i, float v)
    {
        if (Loop) Buf[((i % Buf.Length) + Buf.Length) % Buf.Length] += v;
        else if (i >= 0 && i < Buf.Length) Buf[i] += v;
    }

    /// <summary>A soft pad voice: a few detuned sines with a touch of triangle, slow attack and release.</summary>
    public void Pad(float start, float dur, float freq, float amp, float attack, float release, float bright = 0.15f)
    {
        int n = (int)((dur + release) * Rate), s0 = (int)(start * Rate);
        float[] detune = { -0.0035f, 0f, 0.0041f };
        for (int k = 0; k < n; k++)
        {
            float t = k / (float)Rate;
            float env = MathF.Min(1f, t / attack) * (t > dur ? MathF.Max(0f, 1f - (t - dur) / release) : 1f);
            env = env * env * (3 - 2 * env);
            float v = 0;
            foreach (float d in detune)
            {
                float ph = Draw.Tau * freq * (1 + d) * t;
                v += MathF.Sin(ph) + bright * Tri(ph * 2) * 0.5f;
            }
            float wob = 1f + 0.1f * MathF.Sin(Draw.Tau * 0.23f * t + freq);
            Add(s0 + k, v / 3f * amp * env * wob);
        }
    }

    private static float Tri(float ph)
    {
        float x = ph / Draw.Tau;
        x -= MathF.Floor(x);
        return 4f * MathF.Abs(x - 0.5f) - 1f;
    }

    /// <summary>A bell or chime: inharmonic sine partials with exponential decay.</summary>
    public void Bell(float start, float freq, float amp, float decay, float partialGain = 0.35f)
    {
        int n = (int)(decay * 5 * Rate), s0 = (int)(start * Rate);
        for (int k = 0; k < n; k++)
        {
            float t = k / (float)Rate;
            float att = MathF.Min(1f, t / 0.004f);
            float v = MathF.Sin(Draw.Tau * freq * t) * MathF.Exp(-t / decay)
                    + partialGain * MathF.Sin(Draw.Tau * freq * 2.01f * t) * MathF.Exp(-t / (decay * 0.45f))
                    + partialGain * 0.4f * MathF.Sin(Draw.Tau * freq * 3.98f * t) * MathF.Exp(-t / (decay * 0.25f));
            Add(s0 + k, v * amp * att);
        }
    }

    /// <summary>A plucked string (Karplus-Strong) with a seeded excitation.</summary>
    public void Pluck(float start, float freq, float amp, float seconds, Rng rng, float damping = 0.996f)
    {
        int period = Math.Max(2, (int)(Rate / freq));
        var line = new float[period];
        for (int i = 0; i < period; i++) line[i] = rng.Range(-1f, 1f);
        int n = (int)(seconds * Rate), s0 = (int)(start * Rate);
        float prev = 0;
        for (int k = 0; k < n; k++)
        {
            int idx = k % period;
            float cur = line[idx];
            float next = line[(idx + 1) % period];
            line[idx] = damping * 0.5f * (cur + next);
            // A gentle low-pass on the output keeps it soft.
            prev += (cur - prev) * 0.5f;
            float fade = MathF.Min(1f, (n - k) / (0.05f * Rate));
            Add(s0 + k, prev * amp * fade);
        }
    }

    /// <summary>Plain sine with a pitch glide and an envelope function of normalised time.</summary>
    public void Sweep(float start, float dur, Func<float, float> freqAt, Func<float, float> envAt, float amp, float harmonics = 0f)
    {
        int n = (int)(dur * Rate), s0 = (int)(start * Rate);
        double ph = 0;
        for (int k = 0; k < n; k++)
        {
            float u = k / (float)n;
            ph += Draw.Tau * freqAt(u) / Rate;
            float v = MathF.Sin((float)ph) + harmonics * MathF.Sin((float)(2 * ph)) * 0.5f + harmonics * MathF.Sin((float)(3 * ph)) * 0.25f;
            Add(s0 + k, v * envAt(u) * amp);
        }
    }

    /// <summary>
    /// Band-passed noise whose centre, width and loudness follow functions of normalised time.
    /// In a loop the last stretch is cross-faded onto the start, so there is no seam.
    /// </summary>
    public void Noise(float start, float dur, Func<float, float> centreAt, float q, Func<float, float> envAt, float amp, Rng rng)
    {
        int n = (int)(dur * Rate), s0 = (int)(start * Rate);
        int fade = Loop ? Math.Min(n / 4, Rate * 2) : 0;
        var tmp = new float[n + fade];
        float low = 0, band = 0;
        for (int k = 0; k < tmp.Length; k++)
        {
            float u = (k % n) / (float)n;
            float f = 2f * MathF.Sin(MathF.PI * MathF.Min(centreAt(u), Rate * 0.2f) / Rate);
            float x = rng.Range(-1f, 1f);
            low += f * band;
            float high = x - low - band / q;
            band += f * high;
            tmp[k] = band * envAt(u);
        }
        for (int k = 0; k < n; k++)
        {
            float v = tmp[k];
            if (k < fade)
            {
                float a = k / (float)fade;
                v = tmp[k] * a + tmp[n + k] * (1 - a);
            }
            Add(s0 + k, v * amp);
        }
    }

    /// <summary>Schroeder reverb mixed in. A loop is run twice so its tail wraps into the start.</summary>
    public void Reverb(float wet, float room = 0.84f)
    {
        int[] combs = { 1557, 1617, 1491, 1422 };
        int[] alls = { 225, 556 };
        float scale = Rate / 44100f;
        var cb = combs.Select(d => new float[Math.Max(1, (int)(d * scale))]).ToArray();
        var ab = alls.Select(d => new float[Math.Max(1, (int)(d * scale))]).ToArray();
        var ci = new int[cb.Length];
        var ai = new int[ab.Length];
        var lp = new float[cb.Length];
        int passes = Loop ? 2 : 1;
        int len = Buf.Length;
        var outBuf = new float[len];
        int total = passes * len + (Loop ? 0 : 0);
        for (int k = 0; k < total; k++)
        {
            float x = Buf[k % len];
            float y = 0;
            for (int c = 0; c < cb.Length; c++)
            {
                float d = cb[c][ci[c]];
                lp[c] = d * 0.7f + lp[c] * 0.3f;
                cb[c][ci[c]] = x + lp[c] * room;
                ci[c] = (ci[c] + 1) % cb[c].Length;
                y += d;
            }
            y *= 0.25f;
            for (int a = 0; a < ab.Length; a++)
            {
                float d = ab[a][ai[a]];
                ab[a][ai[a]] = y + d * 0.5f;
                ai[a] = (ai[a] + 1) % ab[a].Length;
                y = d - 0.5f * y;
            }
            if (k >= total - len) outBuf[k % len] = y;
        }
        for (int k = 0; k < len; k++) Buf[k] = Buf[k] * (1 - wet * 0.5f) + outBuf[k] * wet;
    }

    /// <summary>Scales to the given peak and rounds off any remaining spikes.</summary>
    public float[] Master(float peak = 0.8f)
    {
        float max = 1e-6f;
        foreach (float v in Buf) max = MathF.Max(max, MathF.Abs(v));
        var o = new float[Buf.Length];
        for (int i = 0; i < o.Length; i++)
            o[i] = MathF.Tanh(Buf[i] / max * 1.1f) / MathF.Tanh(1.1f) * peak;
        if (!Loop)
        {
            // One-shots start and end on silence.
            int f = Math.Min(o.Length / 10, Rate / 200);
            for (int i = 0; i < f; i++)
            {
                o[i] *= i / (float)f;
                o[^(i + 1)] *= i / (float)f;
            }
        }
        return o;
    }
}
