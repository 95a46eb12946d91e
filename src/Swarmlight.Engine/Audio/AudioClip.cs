namespace Swarmlight.Engine;

/// <summary>A sound: its name, file and length in seconds.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, string? path, float length)
    {
        Name = name;
        Path = path;
        Length = length;
    }

    public string Name { get; }

    /// <summary>The sound file, or null for a clip that exists only by its length (tests).</summary>
    public string? Path { get; }

    public float Length { get; }

    public override string ToString() => $"clip:{Name}";
}
