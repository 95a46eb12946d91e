using System.Numerics;
using Swarmlight.Engine;

namespace Swarmlight.Game;

/// <summary>An insect group that stays put until the level's ending lets it drift down its own −y axis.</summary>
public class FlowBugsMove : Behaviour
{
    public float Speed;
    public bool BeginMove;

    protected override void OnFrame()
    {
        if (!BeginMove) return;
        Placement.Translate(new Vector3(0f, -1f, 0f) * (Speed * Time.Delta * 60f), Space.Self);
    }
}
