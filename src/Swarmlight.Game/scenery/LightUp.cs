using Swarmlight.Engine;

namespace Swarmlight.Game;

/// <summary>An inert marker some scenes carry; it does nothing.</summary>
public class LightUp : Behaviour
{
}
