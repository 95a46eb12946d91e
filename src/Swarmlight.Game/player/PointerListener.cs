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
}
