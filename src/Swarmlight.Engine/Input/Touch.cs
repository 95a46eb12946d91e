namespace Swarmlight.Engine;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
}

/// <summary>A finger on the screen this frame; positions are in canvas pixels (see <see cref="UiSystem.CanvasScale"/>), origin top-left.</summary>
public readonly record struct Touch(int Id, TouchPhase Phase, Vector2 Position);
