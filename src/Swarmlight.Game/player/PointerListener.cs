using Swarmlight.Engine;

namespace Swarmlight.Game;

/// <summary>A turn button: <see cref="Pressed"/> while a pointer holds it, including one slid onto it while held.</summary>
public class PointerListener : Behaviour
{
    public bool Pressed;

    protected override void OnPointerPress(PointerEvent e) => Pressed = true;

    protected override void OnPointerEnter(PointerEvent e)
    {
        if (e.Held) Pressed = true;
    }

    protected override void OnPointerRelease(PointerEvent e) => Pressed = false;

    protected override void OnPointerLeave(PointerEvent e) => Pressed = false;

    // A release is delivered to the widget the press began on; a mouse slid onto this button and let go there would
    // otherwise leave it pressed, and the swarm turning, until the pointer moved off.
    protected override void OnFrame()
    {
        if (Pressed && !AnyPointerHeld()) Pressed = false;
    }

    private bool AnyPointerHeld()
    {
        var touches = Input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            if (touches[i].Phase != TouchPhase.Ended) return true;
        }
        return false;
    }
}
