using Swarmlight.Engine;

namespace Swarmlight.Game;

/// <summary>Keeps its object on the player's position; its rotation stays its own.</summary>
public class moveWithPlayer : Behaviour
{
    public SceneObject? _Player;

    protected override void OnFrame()
    {
        Placement.Position = _Player!.Placement.Position;
    }
}
