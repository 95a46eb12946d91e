namespace Swarmlight.Engine;

/// <summary>
/// The sound output. Whether a source counts as playing is the engine's rule (clip length and clock), never the device's,
/// so a machine without sound plays the same game.
/// </summary>
public interface IAudioDevice
{
    bool IsReady { get; }
    void Play(AudioSource source);
    void Stop(AudioSource source);
    void SetVolume(AudioSource source, float volume);
    /// <summary>Called once a frame so streams can be fed.</summary>
    void Update();
}
