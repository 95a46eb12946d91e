using Swarmlight.Engine;

namespace Swarmlight.Game;

/// <summary>
/// A zone that toggles the spider: draws it back when it is out, makes it strike when it is in. A boosting player
/// gets the strike 0.8 s late and silently, so the spider lands just behind the swarm's burst of speed.
/// </summary>
public class SpiderBack : Behaviour
{
    public SceneObject Spider = null!;
    public SceneObject? BlockingInsects;

    protected override void OnVolumeEnter(Volume other)
    {
        if (other.Owner.Tag != "Player") return;
        if (BlockingInsects is { IsDestroyed: false }) BlockingInsects.SetActive(true);

        var status = Spider.GetComponent<SpiderStatus>()!;
        if (status.IsActive)
        {
            Spider.GetComponent<StateAnimator>()!.Fire("SpiderBack");
            status.IsActive = false;
            return;
        }

        if (Engine.FindWithTag("Player")!.GetComponent<AutoMove>()!.HasSpeedUp)
        {
            CallLater(nameof(triggerAnimation), 0.8f);
            return;
        }

        Spider.GetComponent<StateAnimator>()!.Fire("TrigSpider");
        status.IsActive = true;
        var audio = GetComponent<AudioSource>()!;
        if (!audio.IsPlaying) audio.Play();
    }

    // Not cancelled by a toggle in the meantime: it always leaves the spider out.
    private void triggerAnimation()
    {
        Spider.GetComponent<StateAnimator>()!.Fire("TrigSpider");
        Spider.GetComponent<SpiderStatus>()!.IsActive = true;
    }
}
