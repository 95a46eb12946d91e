/*
 * Finds the sprite renderer on the first frame and hides it, then volume callbacks switch it for
 * owners tagged "Player"; one leaving hides it even if another remains.
 */
using Swarmlight.Engine;

namespace Swarmlight.Game;

/// <summary>Scenery shown only while the player is inside its volume.</summary>
public class MouseOpen : Behaviour
{
    private SpriteRenderer? sr;

    protected override void OnFirstFrame()
    {
        sr = GetComponent<SpriteRenderer>();
        sr!.Enabled = false;
    }

    protected override void OnVolumeEnter(Volume other)
    {
        if (other.Owner.Tag == "Player") sr!.Enabled = true;
    }

    protected override void OnVolumeLeave(Volume other)
    {
        if (other.Owner.Tag == "Player") sr!.Enabled = false;
    }
}
