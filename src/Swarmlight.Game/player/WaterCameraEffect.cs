using Swarmlight.Engine;

namespace Swarmlight.Game;

/// <summary>The underwater look: while live, the camera's image is drawn through <see cref="mat"/>'s shader.</summary>
public class WaterCameraEffect : Behaviour, IImageEffect
{
    public Material? mat;

    public bool IsActive => IsLive;

    public Material? EffectMaterial => mat;
}
