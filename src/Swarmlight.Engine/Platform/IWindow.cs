namespace Swarmlight.Engine;

/// <summary>The window (or the headless stand-in): its size in pixels and the requests the game makes of it.</summary>
public interface IWindow
{
    int Width { get; }
    int Height { get; }
    bool CloseRequested { get; }
    bool IsFullscreen { get; }
    void ToggleFullscreen();
    bool CursorVisible { get; set; }
}
