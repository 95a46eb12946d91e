namespace Swarmlight.Engine;

/// <summary>
/// Plays a clip on its object. Whether it is playing follows the clip's length and the game clock, so the game's rules
/// ("play unless already playing") behave the same with or without a sound device.
/// </summary>
public sealed class AudioSource : Component
{
    private float _volume = 1f;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public bool PlayOnStart { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Mathx.Clamp01(value);
            if (Owner is not null && IsPlaying) Engine.Platform.AudioDevice.SetVolume(this, _volume);
        }
    }

    internal double StartedAt { get; set; } = double.NegativeInfinity;

    internal bool Playing { get; set; }

    internal bool AutoStarted { get; set; }

    /// <summary>Backend's own handle for the sound being played.</summary>
    public object? DeviceHandle { get; set; }

    public bool IsPlaying => Playing && Clip is not null && (Loop || Engine.Time.SinceStart - StartedAt < Clip.Length);

    /// <summary>Plays the clip from its start (restarting it when it is playing).</summary>
    public void Play() => Engine.Audio.Play(this);

    public void Stop() => Engine.Audio.Stop(this);

    protected internal override void OnActivationChanged(bool active)
    {
        if (!active && Playing) Stop();
    }

    protected internal override void OnDetached()
    {
        if (Playing) Engine.Audio.Stop(this);
    }
}
