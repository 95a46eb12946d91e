using Swarmlight.Engine;

namespace Swarmlight.Game;

public class PointerListener : Behaviour
{
    public bool Pressed;
}
