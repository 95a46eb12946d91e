using Raylib_cs;
using Swarmlight.Engine;

namespace Swarmlight.Raylib;

/// <summary>
/// Sound through raylib. Each clip's samples are read once; every source that plays gets a voice of its own (so volumes
/// stay per source), and voices are reused once free. Without a sound device every call is a no-op: the game runs
/// silent, and what counts as playing is decided by the engine's clock, not here.
/// </summary>
public sealed class RaylibAudio : IAudioDevice, IDisposable
{
    private readonly Dictionary<string, Wave> _waves = new();
    private readonly List<SoundVoice> _voices = new();
    private readonly List<SoundVoice> _busy = new();
    private readonly HashSet<string> _unloadable = new();

    public RaylibAudio(bool open)
    {
        if (!open) return;
        RL.InitAudioDevice();
    }

    public bool IsReady => RL.IsAudioDeviceReady();

    /// <summary>Sound files that could not be loaded, noted once each (printed with SWARMLIGHT_DIAGNOSTICS=1).</summary>
    public MissingFiles Missing { get; } = new();

    public void Play(AudioSource source)
    {
        if (!IsReady || source.Clip?.Path is not string path) return;
        var voice = source.DeviceHandle as SoundVoice;
        if (voice is null || voice.Path != path)
        {
            Release(source);
            voice = Take(path);
            if (voice is null) return;
            voice.Source = source;
            source.DeviceHandle = voice;
            _busy.Add(voice);
        }
        RL.SetSoundVolume(voice.Sound, source.Volume);
        RL.PlaySound(voice.Sound);
    }

    public void Stop(AudioSource source)
    {
        if (!IsReady) return;
        Release(source);
    }

    public void SetVolume(AudioSource source, float volume)
    {
        if (!IsReady || source.DeviceHandle is not SoundVoice voice) return;
        RL.SetSoundVolume(voice.Sound, volume);
    }

    public void Update()
    {
        if (!IsReady) return;
        for (int i = 0; i < _busy.Count; i++)
        {
            var voice = _busy[i];
            if (voice.Source is { Loop: true } && !RL.IsSoundPlaying(voice.Sound)) RL.PlaySound(voice.Sound);
        }
    }

    private void Release(AudioSource source)
    {
        if (source.DeviceHandle is not SoundVoice voice) return;
        RL.StopSound(voice.Sound);
        voice.Source = null;
        source.DeviceHandle = null;
        _busy.Remove(voice);
    }

    private SoundVoice? Take(string path)
    {
        foreach (var v in _voices)
        {
            if (v.Source is null && v.Path == path) return v;
        }
        if (!_waves.TryGetValue(path, out var wave))
        {
            // A sound that cannot be read plays as silence, like the game without a sound device.
            if (_unloadable.Contains(path)) return null;
            if (!File.Exists(path))
            {
                _unloadable.Add(path);
                Missing.Report("sound", Path.GetFileName(path), path);
                return null;
            }
            wave = RL.LoadWave(path);
            if (!RL.IsWaveValid(wave))
            {
                _unloadable.Add(path);
                Missing.Report("readable sound", Path.GetFileName(path), path);
                return null;
            }
            _waves[path] = wave;
        }
        var sound = RL.LoadSoundFromWave(wave);
        if (!RL.IsSoundValid(sound)) return null;
        var voice = new SoundVoice(path, sound);
        _voices.Add(voice);
        return voice;
    }

    public void Dispose()
    {
        if (!IsReady) return;
        foreach (var v in _voices) RL.UnloadSound(v.Sound);
        foreach (var w in _waves.Values) RL.UnloadWave(w);
        _voices.Clear();
        _busy.Clear();
        _waves.Clear();
        RL.CloseAudioDevice();
    }
}
