using System.Numerics;
using Swarmlight.Engine;

namespace Swarmlight.Game;

/// <summary>The approach to the egg: the player is turned to face it and loses its steering, so it swims straight in.</summary>
public class End : Behaviour
{
    public SceneObject _player = null!;
    public SceneObject _Egg = null!;

    protected override void OnVolumeEnter(Volume other)
    {
        if (other.Owner.Tag != "Player") return;
        _player.Placement.LookAt(_Egg.Placement.Position, Vector3.UnitY);
        _player.GetComponent<AutoMove>()!.END = true;
    }
}
