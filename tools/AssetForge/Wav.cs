/*
 * Turns float samples into a one-channel WAV file by writing a 44-byte header and then each sample
 * as a little-endian 16-bit integer, replacing any file at the path.
 */
namespace AssetForge;

// 16-bit PCM mono WAV writer.
public static class Wav
{
    public static void Write(string path, float[] samples, int rate)
    {
        using var fs = File.Create(path);
        using var bw = new BinaryWriter(fs);
        int dataBytes = samples.Length * 2;
        bw.Write("RIFF"u8.ToArray());
        // The RIFF size leaves out its own first 8 bytes, so the header adds 44 - 8 = 36.
        bw.Write(36 + dataBytes);
        bw.Write("WAVE"u8.ToArray());
        bw.Write("fmt "u8.ToArray());
        bw.Write(16);
        bw.Write((short)1);       // PCM
        bw.Write((short)1);       // mono
        bw.Write(rate);
        bw.Write(rate * 2);       // bytes per second
        bw.Write((short)2);       // block align
        bw.Write((short)16);      // bits per sample
        bw.Write("data"u8.ToArray());
        bw.Write(dataBytes);
        foreach (float s in samples)
            bw.Write((short)Math.Clamp(MathF.Round(s * 32767f), -32768, 32767));
    }
}
