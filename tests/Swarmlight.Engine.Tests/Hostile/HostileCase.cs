namespace Swarmlight.Engine.Tests.Hostile;

/// <summary>One malformed input: which file of the folder it replaces, how it was made, and its bytes.</summary>
public sealed record HostileCase(string File, string Kind, byte[] Bytes)
{
    public override string ToString()
    {
        string text = System.Text.Encoding.UTF8.GetString(Bytes, 0, Math.Min(Bytes.Length, 160));
        return $"{File} ({Kind}, {Bytes.Length} bytes): {text}";
    }
}
