using Swarmlight.Engine;

namespace Swarmlight.Game;

/// <summary>Marks a swimmer's tail; the tail follows the swimmer's own drift and has no motion of its own yet.</summary>
public class SpermTailRandomMovement : Behaviour
{
}
