using Swarmlight.Engine;

namespace Swarmlight.Game;

public class FlowBugsMove : Behaviour
{
    public float Speed;
    public bool BeginMove;
}
