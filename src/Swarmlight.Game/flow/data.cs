using Swarmlight.Engine;

namespace Swarmlight.Game;

/// <summary>Holder component of the object named "Data", kept across scene loads once play begins.</summary>
public class data : Behaviour
{
    public string? Name;
}
