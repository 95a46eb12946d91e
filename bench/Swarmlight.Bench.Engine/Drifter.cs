using System.Numerics;
using Swarmlight.Engine;

namespace Swarmlight.Bench.Engine;

/// <summary>A behaviour with the weight of a typical game one: it moves its object a little every frame.</summary>
public sealed class Drifter : Behaviour
{
    public float Speed = 0.01f;

    protected internal override void OnFrame()
    {
        Placement.LocalPosition += new Vector3(Speed * Time.Delta * 60f, 0, 0);
        if (Placement.LocalPosition.X > 50f) Speed = -Speed;
        else if (Placement.LocalPosition.X < -50f) Speed = -Speed;
    }
}
