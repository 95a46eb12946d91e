using Swarmlight.Engine;

namespace Swarmlight.Game;

/// <summary>A volume that eases the camera to <see cref="zoomAmount"/> when the player swims through it.</summary>
public class ZoomInTrigger : Behaviour
{
    public float zoomAmount;

    protected override void OnVolumeEnter(Volume other)
    {
        if (other.Owner.Tag != "Player") return;
        // Sets the same target again on each entry; the zoom's rate state carries on.
        GetComponent<Zoomin>()!.Zoom_in(zoomAmount);
    }
}
