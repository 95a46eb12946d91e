using Swarmlight.Engine;

namespace Swarmlight.Game;

public class WaterCameraEffect : Behaviour, IImageEffect
{
    public Material? mat;

    public bool IsActive => IsLive;

    public Material? EffectMaterial => mat;
}
