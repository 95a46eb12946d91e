using System.Numerics;
using Swarmlight.Engine;

namespace Swarmlight.Game;

/// <summary>Turns its object about its own z axis at 4 × `speed` degrees a second.</summary>
public class SnakeRotate : Behaviour
{
    public bool CountDirection;
    public float speed;

    protected override void OnFrame()
    {
        float rate = CountDirection ? -4f : 4f;
        Placement.Rotate(Vector3.UnitZ, rate * Time.Delta * speed, Space.Self);
    }
}
