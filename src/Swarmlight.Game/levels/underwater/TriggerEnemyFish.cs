using Swarmlight.Engine;

namespace Swarmlight.Game;

/// <summary>Brings a hidden fish into the scene and plays its entrance each time the player swims in.</summary>
public class TriggerEnemyFish : Behaviour
{
    public SceneObject EnemyFish = null!;

    protected override void OnVolumeEnter(Volume other)
    {
        if (other.Owner.Tag != "Player") return;
        EnemyFish.SetActive(true);
        EnemyFish.GetComponent<StateAnimator>()!.Fire("Play");
    }
}
