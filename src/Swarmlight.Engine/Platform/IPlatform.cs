namespace Swarmlight.Engine;

/// <summary>What a backend gives the engine: drawing, input, sound and the window.</summary>
public interface IPlatform
{
    IRenderer Renderer { get; }
    IInputSource InputSource { get; }
    IAudioDevice AudioDevice { get; }
    IWindow Window { get; }
}
