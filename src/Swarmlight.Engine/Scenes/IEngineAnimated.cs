namespace Swarmlight.Engine;

/// <summary>Components the engine advances itself every frame after the tweens (animators, particles, trails).</summary>
public interface IEngineAnimated
{
    void Advance(float frameTime);
}
