using Swarmlight.Engine;

namespace Swarmlight.Game;

/// <summary>
/// Sits on one glow path and fires once when the player swims in: the first trigger arms the chain, an effect trigger
/// advances it regardless and switches the insects' avoid volume on, an ordinary one advances it only once armed.
/// </summary>
public class GlowPointTrigger : Behaviour
{
    public float _glowPathTime = 10f;
    public GlowPointController _controller = null!;
    public bool _firstTrigger;
    public bool _effectTrigger;
    public SceneObject? _bugAvoidCollider;

    public void TurnOnCollider()
    {
        if (_bugAvoidCollider is not null) _bugAvoidCollider.GetComponent<CapsuleVolume>()!.Enabled = true;
    }

    protected override void OnVolumeEnter(Volume other)
    {
        if (other.Owner.Tag != "Player") return;
        if (_firstTrigger)
        {
            TurnOnCollider();
            _controller._pathStarted = true;
            _controller.NextStage();
        }
        else if (_effectTrigger)
        {
            TurnOnCollider();
            _controller.NextStage();
        }
        else if (_controller._pathStarted)
        {
            _controller.NextStage();
        }
        GetComponent<BoxVolume>()!.Enabled = false;
    }
}
