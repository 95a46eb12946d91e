/*
 * Drives audio sources through frames of fixed length with no sound device, checking when
 * IsPlaying turns on and off. Each test takes its source out of the load callback, then steps time
 * and reads the state.
 */
using Swarmlight.Engine;

namespace Swarmlight.Engine.Tests;

public class AudioTests
{
    [Fact]
    public void A_source_plays_for_its_clip_length_on_the_headless_clock()
    {
        var h = new Harness(dt: 0.1f);
        AudioSource source = null!;
        h.Load(e => source = e.CreateObject("Sound").AddComponent<AudioSource>());
        source.Clip = new AudioClip("blip", null, 0.45f);
        Assert.False(source.IsPlaying);

        source.Play();
        Assert.True(source.IsPlaying);
        // Four frames reach 0.4 s, short of the 0.45 s clip; the fifth reaches 0.5 s and ends it.
        h.Frames(4);
        Assert.True(source.IsPlaying);
        h.Frame();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Looping_sources_play_on_and_deactivation_stops_them()
    {
        var h = new Harness(dt: 0.1f);
        AudioSource source = null!;
        h.Load(e =>
        {
            source = e.CreateObject("Music").AddComponent<AudioSource>();
            source.Clip = new AudioClip("loop", null, 0.2f);
            source.Loop = true;
            source.PlayOnStart = true;
        });
        // One second is five times the clip length, so only looping can keep it playing.
        h.Frames(10);
        Assert.True(source.IsPlaying);
        source.Owner.SetActive(false);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Playing_without_a_clip_does_nothing()
    {
        var h = new Harness();
        AudioSource source = null!;
        h.Load(e => source = e.CreateObject("Silent").AddComponent<AudioSource>());
        source.Play();
        h.Frame();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, h.Engine.Faults.Count);
    }
}
