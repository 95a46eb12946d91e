namespace Swarmlight.Engine;

/// <summary>Draws nothing, but runs the immediate label pass once a frame and keeps its labels for tests.</summary>
public sealed class HeadlessRenderer : IRenderer
{
    public ImmediateUi LastUi { get; } = new();

    public void Render(SceneEngine engine)
    {
        LastUi.Begin(engine.Platform.Window.Width, engine.Platform.Window.Height);
        engine.RunImmediateUi(LastUi);
    }
}
