using Swarmlight.Engine;

namespace Swarmlight.Game;

/// <summary>A volume that removes any insect flying into it; its swarm refills the gap later.</summary>
public class DeleteBug : Behaviour
{
    protected override void OnVolumeEnter(Volume other)
    {
        if (other.Owner.Tag == "BUGS") Destroy(other.Owner);
    }
}
