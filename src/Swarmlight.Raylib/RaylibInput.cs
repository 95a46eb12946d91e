using Raylib_cs;
using Swarmlight.Engine;

namespace Swarmlight.Raylib;

/// <summary>
/// Keyboard, typed characters, mouse, real touches and the first gamepad, read once a frame. F11 is the window's own
/// key: it toggles fullscreen here before the game sees it.
/// </summary>
public sealed class RaylibInput : IInputSource
{
    private const float StickDeadZone = 0.2f;

    private static readonly (KeyboardKey From, Key To)[] Keys =
    {
        (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.A, Key.A), (KeyboardKey.D, Key.D),
        (KeyboardKey.F11, Key.F11),
    };

    private readonly IWindow _window;

    public RaylibInput(IWindow window) => _window = window;

    public void Read(RawInput into)
    {
        if (RL.IsKeyPressed(KeyboardKey.F11)) _window.ToggleFullscreen();
        foreach (var (from, to) in Keys)
        {
            if (RL.IsKeyDown(from)) into.Held.Add(to);
        }
        for (int cp = RL.GetCharPressed(); cp != 0; cp = RL.GetCharPressed())
        {
            if (cp <= 0xFFFF) into.Typed.Add((char)cp);
            else
            {
                int v = cp - 0x10000;
                into.Typed.Add((char)(0xD800 + (v >> 10)));
                into.Typed.Add((char)(0xDC00 + (v & 0x3FF)));
            }
        }
        into.Pointer = RL.GetMousePosition();
        into.PrimaryButton = RL.IsMouseButtonDown(MouseButton.Left);
        // Desktop builds mirror the mouse as touch point 0 but report a count of 0: only a real count means fingers.
        int touches = RL.GetTouchPointCount();
        for (int i = 0; i < touches; i++) into.Touches.Add(new RawTouch(RL.GetTouchPointId(i), RL.GetTouchPosition(i)));
        ReadGamepad(into);
    }

    private static void ReadGamepad(RawInput into)
    {
        if (!RL.IsGamepadAvailable(0)) return;
        float x = RL.GetGamepadAxisMovement(0, GamepadAxis.LeftX);
        if (MathF.Abs(x) < StickDeadZone) x = 0;
        if (RL.IsGamepadButtonDown(0, GamepadButton.LeftFaceLeft)) x = -1;
        if (RL.IsGamepadButtonDown(0, GamepadButton.LeftFaceRight)) x = 1;
        into.GamepadX = Math.Clamp(x, -1f, 1f);
        if (RL.IsGamepadButtonDown(0, GamepadButton.MiddleRight)) into.Held.Add(Key.Escape);
    }
}
