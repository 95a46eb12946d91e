namespace AssetForge;

// Short one-shot sounds, at full rate since they are small.
public static class SoundEffects
{
    private const int Rate = 44100;

    public static void Make(Output o)
    {
        var rng = new Rng(900);
        void Save(string name, Synth s, float peak = 0.8f) => Wav.Write(o.PathOf($"audio/{name}.wav"), s.Master(peak), Rate);

        // A soft two-note chime.
        var button = new Synth(Rate, 0.45f, false);
        button.Bell(0, Synth.Midi(84), 0.6f, 0.12f, 0.2f);
        button.Bell(0.05f, Synth.Midi(91), 0.35f, 0.1f, 0.15f);
        Save("button", button, 0.6f);

        // A small pop: a quick falling sine and a puff of noise.
        var death = new Synth(Rate, 0.4f, false);
        death.Sweep(0, 0.25f, u => 900f * MathF.Pow(0.25f, u), u => MathF.Exp(-u * 6f), 0.8f);
        death.Noise(0, 0.2f, u => 3000f - 2000f * u, 1.2f, u => MathF.Exp(-u * 8f), 0.6f, rng);
        death.Reverb(0.25f, 0.6f);
        Save("death", death, 0.6f);

        // A rising whoosh.
        var speed = new Synth(Rate, 1.3f, false);
        speed.Noise(0, 1.2f, u => 300f + 4000f * u * u, 2.5f, u => MathF.Sin(MathF.PI * MathF.Pow(u, 0.7f)), 1f, rng);
        speed.Sweep(0, 1.2f, u => 220f + 660f * u * u, u => 0.4f * MathF.Sin(MathF.PI * u), 0.25f, 0.3f);
        speed.Reverb(0.3f, 0.7f);
        Save("speed_up", speed, 0.7f);

        // A dry hiss with a rattle in it.
        var spider = new Synth(Rate, 0.9f, false);
        spider.Noise(0, 0.85f, _ => 6000f, 1.2f,
            u => MathF.Min(1f, u * 12f) * (1 - u) * (0.55f + 0.45f * MathF.Sin(Draw.Tau * 28f * u * 0.85f)), 1f, rng);
        spider.Noise(0.05f, 0.6f, _ => 1800f, 4f, u => (1 - u) * (MathF.Sin(Draw.Tau * 16f * u) > 0.4f ? 1f : 0.1f), 0.5f, rng);
        Save("spider", spider, 0.6f);

        // The egg: a long bright swell of a major chord with shimmer on top.
        var egg = new Synth(Rate, 4.6f, false);
        foreach (int n in new[] { 48, 55, 60, 64, 67, 72, 76 })
            egg.Pad(0, 3f, Synth.Midi(n), 0.12f, 2.2f, 1.4f, 0.3f);
        for (int k = 0; k < 14; k++)
            egg.Bell(1.2f + k * 0.17f, Synth.Midi(new[] { 84, 88, 91, 96 }[k % 4]), 0.05f + 0.004f * k, 0.5f);
        egg.Noise(0, 4.2f, u => 3000f + 3000f * u, 0.8f, u => MathF.Sin(MathF.PI * u) * u, 0.06f, rng);
        egg.Reverb(0.5f, 0.86f);
        Save("egg", egg, 0.75f);

        // A low whale-like call that bends down and back up.
        var whale = new Synth(Rate, 3.2f, false);
        whale.Sweep(0, 3f, u => 130f - 60f * MathF.Sin(MathF.PI * u) + 4f * MathF.Sin(Draw.Tau * 5 * u),
            u => MathF.Sin(MathF.PI * MathF.Min(1f, u * 1.1f)), 0.7f, 0.4f);
        whale.Sweep(0.2f, 2.6f, u => 260f - 90f * MathF.Sin(MathF.PI * u), u => 0.3f * MathF.Sin(MathF.PI * u), 0.4f);
        whale.Reverb(0.6f, 0.88f);
        Save("bigfish", whale, 0.75f);

        // A short, low thump.
        var thump = new Synth(Rate, 0.5f, false);
        thump.Sweep(0, 0.4f, u => 95f * MathF.Pow(0.45f, u), u => MathF.Min(1f, u * 80f) * MathF.Exp(-u * 7f), 1f, 0.3f);
        thump.Noise(0, 0.05f, _ => 1200f, 1f, u => 1 - u, 0.4f, rng);
        Save("enemy_fish", thump, 0.8f);
    }
}
