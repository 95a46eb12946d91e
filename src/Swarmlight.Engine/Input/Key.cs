namespace Swarmlight.Engine;

/// <summary>The keys the game and the window listen to.</summary>
public enum Key
{
    Escape,
    Backspace,
    Enter,
    Left,
    Right,
    Up,
    Down,
    A,
    D,
    F11,
}
