/*
 * Play and Stop, which AudioSource calls, keep the list and each source's Playing flag in step and
 * pass the change to the audio device; Update then drops sources whose clip has run out by the
 * game clock.
 */
namespace Swarmlight.Engine;

/// <summary>Keeps track of playing sources and starts the play-on-start ones when their scene begins.</summary>
public sealed class AudioSystem
{
    private readonly SceneEngine _engine;
    private readonly List<AudioSource> _playing = new();

    internal AudioSystem(SceneEngine engine) => _engine = engine;

    public IReadOnlyList<AudioSource> Playing => _playing;

    internal void Play(AudioSource source)
    {
        if (source.Clip is null) return;
        source.StartedAt = _engine.Time.SinceStart;
        source.Playing = true;
        // A restarted source is already listed; a second entry would outlive Stop, which removes
        // just one.
        if (!_playing.Contains(source)) _playing.Add(source);
        _engine.Platform.AudioDevice.Play(source);
    }

    internal void Stop(AudioSource source)
    {
        if (!source.Playing) return;
        source.Playing = false;
        _playing.Remove(source);
        _engine.Platform.AudioDevice.Stop(source);
    }

    internal void Update()
    {
        // Runs backwards so that RemoveAt shifts only entries already visited.
        for (int i = _playing.Count - 1; i >= 0; i--)
        {
            var s = _playing[i];
            if (!s.IsPlaying)
            {
                s.Playing = false;
                _playing.RemoveAt(i);
                _engine.Platform.AudioDevice.Stop(s);
            }
        }
        _engine.Platform.AudioDevice.Update();
    }
}
