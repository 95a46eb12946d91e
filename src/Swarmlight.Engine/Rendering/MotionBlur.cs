namespace Swarmlight.Engine;

/// <summary>Blends each new camera image with the previous ones; <see cref="Amount"/> (0..1) is how much of the past stays.</summary>
public sealed class MotionBlur : Component
{
    private float _amount = 0.08f;

    public float Amount
    {
        get => _amount;
        set => _amount = Mathx.Clamp01(value);
    }
}
