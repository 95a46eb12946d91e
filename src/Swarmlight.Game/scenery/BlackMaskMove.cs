using System.Numerics;
using Swarmlight.Engine;

namespace Swarmlight.Game;

/// <summary>Raises its object steadily along its own up axis.</summary>
public class BlackMaskMove : Behaviour
{
    public float Speed;

    protected override void OnFrame() =>
        Placement.Translate(new Vector3(0f, Speed * Time.Delta * 60f, 0f), Space.Self);
}
