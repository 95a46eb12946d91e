using Swarmlight.Engine;

namespace Swarmlight.Game;

/// <summary>
/// A zone that makes the spider strike when the player swims in. It leaves the spider's status alone, so a later
/// toggle zone still finds the spider "in" and strikes again.
/// </summary>
public class TriggerForSpider : Behaviour
{
    public SceneObject Spider = null!;

    protected override void OnVolumeEnter(Volume other)
    {
        if (other.Owner.Tag != "Player") return;
        Spider.GetComponent<StateAnimator>()!.Fire("TrigSpider");
    }
}
