using Swarmlight.Engine;

namespace Swarmlight.Game;

/// <summary>Scenery that opens while the player is near: shows <see cref="Open"/> on entry and <see cref="Close"/> on leaving.</summary>
public class PlayerNear : Behaviour
{
    public Sprite? Open;
    public Sprite? Close;
    private SpriteRenderer? _render;

    protected override void OnFirstFrame() => _render = GetComponent<SpriteRenderer>();

    protected override void OnVolumeEnter(Volume other)
    {
        if (other.Owner.Tag == "Player") _render!.Sprite = Open;
    }

    // Each leaving body closes it, even while another is still inside.
    protected override void OnVolumeLeave(Volume other)
    {
        if (other.Owner.Tag == "Player") _render!.Sprite = Close;
    }
}
