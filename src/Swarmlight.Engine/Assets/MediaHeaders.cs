using System.Buffers.Binary;

namespace Swarmlight.Engine;

/// <summary>Reads picture sizes and sound lengths from file headers, without decoding the files.</summary>
public static class MediaHeaders
{
    /// <summary>Width and height of a PNG file, or null when the file is not a PNG.</summary>
    public static (int Width, int Height)? PngSize(string path)
    {
        try
        {
            Span<byte> head = stackalloc byte[24];
            using var f = File.OpenRead(path);
            if (f.Read(head) < 24) return null;
            if (head[0] != 0x89 || head[1] != (byte)'P' || head[2] != (byte)'N' || head[3] != (byte)'G') return null;
            int w = BinaryPrimitives.ReadInt32BigEndian(head[16..]);
            int h = BinaryPrimitives.ReadInt32BigEndian(head[20..]);
            return w > 0 && h > 0 ? (w, h) : null;
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
        catch (ArgumentException)
        {
            // A path the file system cannot even name (a null character, say) holds no picture or sound either.
            return null;
        }
    }

    /// <summary>Length in seconds of a PCM WAV file, or null when it cannot be read as one.</summary>
    public static float? WavLength(string path)
    {
        try
        {
            using var f = File.OpenRead(path);
            using var r = new BinaryReader(f);
            if (f.Length < 12 || new string(r.ReadChars(4)) != "RIFF") return null;
            r.ReadInt32();
            if (new string(r.ReadChars(4)) != "WAVE") return null;
            int byteRate = 0;
            while (f.Position + 8 <= f.Length)
            {
                string id = new(r.ReadChars(4));
                int size = r.ReadInt32();
                if (size < 0) return null;
                if (id == "fmt ")
                {
                    long start = f.Position;
                    r.ReadInt16();
                    r.ReadInt16();
                    r.ReadInt32();
                    byteRate = r.ReadInt32();
                    f.Position = start + size;
                }
                else if (id == "data")
                {
                    return byteRate > 0 ? size / (float)byteRate : null;
                }
                else
                {
                    // Chunk sizes come from the file: add in 64 bits so a huge one ends the scan instead of wrapping.
                    long next = f.Position + (long)size + (size & 1);
                    if (next > f.Length) return null;
                    f.Position = next;
                }
            }
            return null;
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
        catch (ArgumentException)
        {
            // A path the file system cannot even name (a null character, say) holds no picture or sound either.
            return null;
        }
    }
}
