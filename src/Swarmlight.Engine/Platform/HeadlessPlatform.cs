namespace Swarmlight.Engine;

/// <summary>No window and no sound: frames run on a clock that the caller steps, input is scripted.</summary>
public sealed class HeadlessPlatform : IPlatform
{
    public HeadlessRenderer HeadlessRenderer { get; } = new();
    public ScriptedInput Script { get; } = new();
    public HeadlessAudio Audio { get; } = new();
    public HeadlessWindow HeadlessWindow { get; } = new();

    public IRenderer Renderer => HeadlessRenderer;
    public IInputSource InputSource => Script;
    public IAudioDevice AudioDevice => Audio;
    public IWindow Window => HeadlessWindow;
}
