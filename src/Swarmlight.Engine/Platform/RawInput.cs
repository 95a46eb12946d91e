namespace Swarmlight.Engine;

/// <summary>One frame of raw input as a backend reads it; <see cref="Input"/> derives key presses and the smoothed axis.</summary>
public sealed class RawInput
{
    public readonly HashSet<Key> Held = new();
    public readonly List<char> Typed = new();
    public readonly List<RawTouch> Touches = new();

    /// <summary>Pointer position in screen pixels, origin top-left.</summary>
    public Vector2 Pointer;
    public bool PrimaryButton;

    /// <summary>A gamepad's left stick or d-pad along x, -1..1 (0 without a pad).</summary>
    public float GamepadX;

    public void Clear()
    {
        Held.Clear();
        Typed.Clear();
        Touches.Clear();
        GamepadX = 0;
    }
}

/// <summary>A finger on the screen as the backend sees it: an id and a position in screen pixels.</summary>
public readonly record struct RawTouch(int Id, Vector2 Position);
