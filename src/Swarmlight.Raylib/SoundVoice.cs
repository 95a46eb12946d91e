using Raylib_cs;
using Swarmlight.Engine;

namespace Swarmlight.Raylib;

/// <summary>One playable copy of a clip's samples; a source holds a voice while it plays and gives it back after.</summary>
internal sealed class SoundVoice
{
    public SoundVoice(string path, Sound sound)
    {
        Path = path;
        Sound = sound;
    }

    public string Path { get; }

    public Sound Sound { get; }

    public AudioSource? Source { get; set; }
}
