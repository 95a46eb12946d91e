namespace Swarmlight.Engine;

/// <summary>Draws a frame: every camera of the scene with its image effects, then overlay UI, then immediate labels.</summary>
public interface IRenderer
{
    void Render(SceneEngine engine);
}
