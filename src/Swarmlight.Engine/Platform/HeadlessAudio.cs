namespace Swarmlight.Engine;

/// <summary>Silence: the engine's own clock decides what is playing.</summary>
public sealed class HeadlessAudio : IAudioDevice
{
    public bool IsReady => false;
    public int PlayCount { get; private set; }
    public void Play(AudioSource source) => PlayCount++;
    public void Stop(AudioSource source) { }
    public void SetVolume(AudioSource source, float volume) { }
    public void Update() { }
}
