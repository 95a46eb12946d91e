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

    /// <summary>A stand-in for a sound file that is not there: silent, and over as soon as it starts.</summary>
    public static AudioClip Missing(string name) => new(name, null, 0f) { IsMissing = true };

    public string Name { get; }

    public bool IsMissing { get; private init; }

    /// <summary>The sound file, or null for a clip that exists only by its length (tests).</summary>
    public string? Path { get; }

    public float Length { get; }

    public override string ToString() => $"clip:{Name}";
}
