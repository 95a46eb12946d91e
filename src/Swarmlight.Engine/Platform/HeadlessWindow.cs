namespace Swarmlight.Engine;

/// <summary>A window that is never shown: a fixed portrait size unless a test sets another.</summary>
public sealed class HeadlessWindow : IWindow
{
    public int Width { get; set; } = 540;
    public int Height { get; set; } = 960;
    public bool CloseRequested { get; set; }
    public bool IsFullscreen { get; private set; }
    public void ToggleFullscreen() => IsFullscreen = !IsFullscreen;
    public bool CursorVisible { get; set; } = true;
}
