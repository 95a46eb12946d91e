using System.Numerics;
using Swarmlight.Engine;

namespace Swarmlight.Game;

/// <summary>Spins its object about its own z axis at a rate that jumps every one or two seconds.</summary>
public class SelfRotation : Behaviour
{
    private float R;
    public float counter;

    protected override void OnFirstFrame()
    {
        R = Rng.Range(-10, 9);
        counter = Rng.Range(1, 2);
    }

    protected override void OnFrame()
    {
        float dt = Time.Delta;
        counter -= dt;
        if (counter <= 0f)
        {
            counter = Rng.Range(1, 2);
            R = Rng.Range(-10, 9);
        }
        Placement.Rotate(Vector3.UnitZ, R * dt * 5f, Space.Self);
    }
}
