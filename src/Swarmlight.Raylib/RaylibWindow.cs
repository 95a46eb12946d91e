using Raylib_cs;
using Swarmlight.Engine;

namespace Swarmlight.Raylib;

/// <summary>The native window: its size, the close button, fullscreen (borderless, which keeps sizes right on X11) and the cursor.</summary>
public sealed class RaylibWindow : IWindow
{
    public int Width => RL.GetRenderWidth();

    public int Height => RL.GetRenderHeight();

    public bool CloseRequested => RL.WindowShouldClose();

    public bool IsFullscreen => RL.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public void ToggleFullscreen() => RL.ToggleBorderlessWindowed();

    public bool CursorVisible
    {
        get => !RL.IsCursorHidden();
        set
        {
            if (value == CursorVisible) return;
            if (value) RL.ShowCursor();
            else RL.HideCursor();
        }
    }
}
