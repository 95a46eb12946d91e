namespace Swarmlight.Engine;

/// <summary>A full-screen pass over the camera's image through a material's shader, applied while <see cref="IsActive"/>.</summary>
public interface IImageEffect
{
    bool IsActive { get; }
    Material? EffectMaterial { get; }
}
