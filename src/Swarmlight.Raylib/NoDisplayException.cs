namespace Swarmlight.Raylib;

/// <summary>Thrown instead of opening a window where no display exists.</summary>
public sealed class NoDisplayException : Exception
{
    public NoDisplayException()
        : base("no display: set DISPLAY (or WAYLAND_DISPLAY), start Xvfb, or run with --headless")
    {
    }
}
