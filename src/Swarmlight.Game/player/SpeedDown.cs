using Swarmlight.Engine;

namespace Swarmlight.Game;

/// <summary>
/// A speed-down pad placed in the levels. It leaves the player's speed as it is for now: whether such pads should slow
/// the swarm, and by how much, is still a design question.
/// </summary>
public class SpeedDown : Behaviour
{
}
