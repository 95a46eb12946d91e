using Swarmlight.Engine;

namespace Swarmlight.Game;

/// <summary>Sets the big fish flowing past when the player swims in, with its sound.</summary>
public class BigFishTrigger : Behaviour
{
    public SceneObject bigfish = null!;
    private AudioSource? _audio;

    protected override void OnFirstFrame() => _audio = GetComponent<AudioSource>();

    protected override void OnVolumeEnter(Volume other)
    {
        if (other.Owner.Tag != "Player") return;
        bigfish.GetComponent<FishFlowBy>()!.Flow = true;
        if (!_audio!.IsPlaying) _audio.Play();
    }
}
