using System.Numerics;
using Swarmlight.Engine;

namespace Swarmlight.Game;

/// <summary>A fish patrolling for ever between its starting place and a point `Range` away along x or y.</summary>
public class EnemyMove : Behaviour
{
    private const float TurnWithin = 0.05f;

    public float Range;
    public bool Horizental;
    public float time;
    private Vector3 origin;
    private Vector3 destination;
    private Vector3 vel;
    public bool come;
    public bool back;

    protected override void OnFirstFrame()
    {
        come = true;
        origin = Placement.Position;
        destination = Horizental ? origin + new Vector3(Range, 0f, 0f) : origin + new Vector3(0f, Range, 0f);
    }

    protected override void OnFrame()
    {
        float dt = Time.Delta;
        if (come)
        {
            Placement.Position = SmoothDamp.Step(Placement.Position, destination, ref vel, time, dt);
            if (Vector3.Distance(Placement.Position, destination) < TurnWithin)
            {
                come = false;
                back = true;
            }
        }
        // Tested after the outward leg, so a leg that ends above starts the return in the same frame.
        if (back)
        {
            Placement.Position = SmoothDamp.Step(Placement.Position, origin, ref vel, time, dt);
            if (Vector3.Distance(Placement.Position, origin) < TurnWithin)
            {
                come = true;
                back = false;
            }
        }
    }
}
