/*
 * Builds small WAV headers in memory, writes each to a temporary file and compares what
 * MediaHeaders.WavLength returns with the expected seconds, where null means that no length could
 * be read.
 */
using System.Text;
using Swarmlight.Engine;

namespace Swarmlight.Engine.Tests;

/// <summary>Sound lengths are read from file headers that may be broken: a bad header gives no length, never an exception.</summary>
public class WavHeaderTests
{
    /// <summary>
    /// Describes 16-bit mono PCM at 22050 Hz, which is 44100 bytes per second. The sizes passed in
    /// are only declared: the fmt fields always take 16 bytes, the LIST body 4, and no samples
    /// follow the data header.
    /// </summary>
    private static byte[] Wav(int fmtSize, int extraChunkSize, int dataSize, bool withData = true)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms, Encoding.ASCII);
        w.Write("RIFF"u8.ToArray());
        w.Write(0);
        w.Write("WAVE"u8.ToArray());
        w.Write("fmt "u8.ToArray());
        w.Write(fmtSize);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(22050);
        w.Write(44100);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("LIST"u8.ToArray());
        w.Write(extraChunkSize);
        w.Write(new byte[4]);
        if (withData)
        {
            w.Write("data"u8.ToArray());
            w.Write(dataSize);
        }
        return ms.ToArray();
    }

    /// <summary>
    /// A declared data size of 88200 at 44100 bytes per second gives 2 s. Cutting at 20 bytes keeps
    /// the 12-byte RIFF header and the 8-byte fmt chunk header but none of the format fields.
    /// </summary>
    public static TheoryData<string, byte[], float?> Cases => new()
    {
        { "well formed", Wav(16, 4, 88200), 2f },
        { "huge chunk size", Wav(16, int.MaxValue, 88200), null },
        { "negative chunk size", Wav(16, -8, 88200), null },
        { "huge fmt size", Wav(int.MaxValue, 4, 88200), null },
        { "no data chunk", Wav(16, 4, 0, withData: false), null },
        { "truncated", Wav(16, 4, 88200)[..20], null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_broken_header_gives_no_length(string what, byte[] bytes, float? expected)
    {
        string path = Path.Combine(Path.GetTempPath(), $"swarmlight-wav-{Guid.NewGuid():N}.wav");
        File.WriteAllBytes(path, bytes);
        try
        {
            Assert.True(expected == MediaHeaders.WavLength(path), what);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
