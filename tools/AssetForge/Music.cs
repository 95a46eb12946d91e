namespace AssetForge;

// The four music loops. Each is a chord cycle of pads with chimes or plucks over it
// and a bed of filtered noise; lengths are whole chord cycles so they loop cleanly.
public static class Music
{
    private const int Rate = 22050;

    public static void Make(Output o)
    {
        Wav.Write(o.PathOf("audio/music_level1.wav"), Underwater(), Rate);
        Wav.Write(o.PathOf("audio/music_level2.wav"), Forest(), Rate);
        Wav.Write(o.PathOf("audio/music_level3.wav"), Warm(), Rate);
        Wav.Write(o.PathOf("audio/music_menu.wav"), Menu(), Rate);
    }

    private static void Chords(Synth s, int[][] chords, float chordLen, float amp, float bright)
    {
        for (int c = 0; c < chords.Length; c++)
            for (int v = 0; v < chords[c].Length; v++)
            {
                float a = v == 0 ? amp * 1.2f : amp * (1f - v * 0.08f);
                s.Pad(c * chordLen, chordLen, Synth.Midi(chords[c][v]), a, chordLen * 0.35f, chordLen * 0.45f, bright);
            }
    }

    private static void Chimes(Synth s, Rng rng, int[] scale, float length, float every, float amp, float decay, float echo)
    {
        for (float t = 0.5f; t < length - 0.2f; t += every * rng.Range(0.6f, 1.5f))
        {
            float f = Synth.Midi(scale[rng.Int(0, scale.Length)]);
            float a = amp * rng.Range(0.6f, 1f);
            for (int e = 0; e < 3; e++)
                s.Bell(t + e * echo, f, a * MathF.Pow(0.42f, e), decay);
        }
    }

    private static float[] Underwater()
    {
        var s = new Synth(Rate, 32f, loop: true);
        var rng = new Rng(101);
        Chords(s, new[]
        {
            new[] { 38, 50, 57, 60, 65, 64 },  // D minor, added ninth
            new[] { 34, 46, 53, 57, 62, 65 },  // B flat major seventh
            new[] { 31, 43, 50, 55, 58, 62 },  // G minor
            new[] { 33, 45, 52, 57, 60, 64 },  // A minor
        }, 8f, 0.11f, 0.1f);
        Chimes(s, rng, new[] { 74, 77, 79, 81, 84, 86 }, 32f, 1.9f, 0.05f, 1.4f, 0.375f);
        // Water: a deep band of noise that swells twice per chord.
        s.Noise(0, 32f, u => 380f + 160f * MathF.Sin(Draw.Tau * u * 4), 0.8f,
            u => 0.6f + 0.4f * MathF.Sin(Draw.Tau * u * 8), 0.05f, rng);
        s.Reverb(0.55f, 0.86f);
        return s.Master(0.7f);
    }

    private static float[] Forest()
    {
        var s = new Synth(Rate, 32f, loop: true);
        var rng = new Rng(202);
        Chords(s, new[]
        {
            new[] { 33, 45, 52, 59, 60 },      // A minor with ninth
            new[] { 29, 41, 48, 57, 64 },      // F major seventh
            new[] { 28, 40, 47, 55, 62 },      // E minor seventh
            new[] { 26, 38, 45, 53, 60, 64 },  // D minor ninth
        }, 8f, 0.1f, 0.05f);
        // Sparse plucked arpeggios, like drops in the dark.
        int[][] arps = { new[] { 57, 60, 64, 67 }, new[] { 53, 57, 60, 64 }, new[] { 52, 55, 59, 62 }, new[] { 50, 53, 57, 60 } };
        for (int c = 0; c < 4; c++)
            for (int k = 0; k < 8; k++)
                if (rng.Next() < 0.6f)
                    s.Pluck(c * 8 + k * 1f + rng.Range(0, 0.05f), Synth.Midi(arps[c][rng.Int(0, 4)] + 12), 0.12f, 2.5f, rng);
        // Crickets: short high chirps in threes.
        for (float t = 0.3f; t < 31.5f; t += rng.Range(0.9f, 2.2f))
            for (int k = 0; k < 3; k++)
                s.Sweep(t + k * 0.06f, 0.035f, _ => 4300f, u => MathF.Sin(MathF.PI * u), 0.012f);
        // Wind in the branches.
        s.Noise(0, 32f, u => 900f + 400f * MathF.Sin(Draw.Tau * u * 2), 1.5f,
            u => 0.5f + 0.5f * MathF.Sin(Draw.Tau * u * 4 + 1f), 0.03f, rng);
        s.Reverb(0.5f, 0.85f);
        return s.Master(0.7f);
    }

    private static float[] Warm()
    {
        var s = new Synth(Rate, 32f, loop: true);
        var rng = new Rng(303);
        Chords(s, new[]
        {
            new[] { 36, 48, 55, 59, 62, 64 },  // C major ninth
            new[] { 29, 41, 48, 57, 64, 67 },  // F major seventh
            new[] { 33, 45, 52, 55, 60, 64 },  // A minor seventh
            new[] { 31, 43, 50, 55, 59, 64 },  // G with sixth
        }, 8f, 0.1f, 0.22f);
        // A slow, even arpeggio: the journey nearly done.
        int[][] arps = { new[] { 60, 64, 67, 71, 74 }, new[] { 60, 65, 69, 72, 76 }, new[] { 60, 64, 69, 72, 76 }, new[] { 59, 62, 67, 71, 74 } };
        for (int c = 0; c < 4; c++)
            for (int k = 0; k < 16; k++)
            {
                int note = arps[c][(k * 2 + (k / 4)) % 5] + (k % 8 >= 6 ? 12 : 0);
                s.Bell(c * 8 + k * 0.5f, Synth.Midi(note), 0.035f * (k % 4 == 0 ? 1.3f : 1f), 0.9f, 0.2f);
            }
        Chimes(s, rng, new[] { 84, 86, 88, 91, 93 }, 32f, 2.6f, 0.03f, 1.8f, 0.5f);
        s.Noise(0, 32f, _ => 2500f, 0.7f, u => 0.5f + 0.5f * MathF.Sin(Draw.Tau * u * 4), 0.012f, rng);
        s.Reverb(0.5f, 0.85f);
        return s.Master(0.7f);
    }

    private static float[] Menu()
    {
        var s = new Synth(Rate, 24f, loop: true);
        var rng = new Rng(404);
        Chords(s, new[]
        {
            new[] { 39, 51, 58, 62, 65 },  // E flat major seventh
            new[] { 36, 48, 55, 58, 63 },  // C minor seventh
            new[] { 32, 44, 51, 55, 60 },  // A flat major seventh
            new[] { 34, 46, 53, 58, 60 },  // B flat, suspended
        }, 6f, 0.1f, 0.12f);
        Chimes(s, rng, new[] { 75, 77, 79, 82, 84, 87 }, 24f, 2.2f, 0.04f, 1.5f, 0.4f);
        s.Noise(0, 24f, u => 500f + 150f * MathF.Sin(Draw.Tau * u * 2), 0.8f, u => 0.6f + 0.4f * MathF.Sin(Draw.Tau * u * 4), 0.03f, rng);
        s.Reverb(0.55f, 0.86f);
        return s.Master(0.7f);
    }
}
