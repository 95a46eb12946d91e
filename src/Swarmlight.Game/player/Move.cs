using System.Numerics;
using Swarmlight.Engine;

namespace Swarmlight.Game;

/// <summary>Raises its object steadily with the time since the game started, on the vertical axis only.</summary>
public class Move : Behaviour
{
    public float speed = 0.5f;

    protected override void OnAfterFrame()
    {
        Placement.Position = new Vector3(0f, (float)(Time.SinceStart * speed), 0f);
    }
}
