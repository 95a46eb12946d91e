namespace Swarmlight.Engine;

/// <summary>
/// How a tween runs. The defaults are the facility's: 1 s, no delay, ease-out-expo, world space, no orient-to-path,
/// no completion call. A value, so the tweens that behaviours start as they play allocate nothing.
/// </summary>
public readonly record struct TweenOptions
{
    public static readonly TweenOptions Default = new();

    public TweenOptions()
    {
    }

    public float Duration { get; init; } = 1f;

    public float Delay { get; init; }

    public Ease Ease { get; init; } = Ease.OutExpo;

    public Space Space { get; init; } = Space.World;

    /// <summary>Turn the heading (local z) along the path, local y towards the viewer.</summary>
    public bool OrientToPath { get; init; }

    /// <summary>Name of the operation called on <see cref="CompleteTarget"/> when the tween ends.</summary>
    public string? OnComplete { get; init; }

    /// <summary>The object whose behaviours receive the completion call; the tweened object when null.</summary>
    public SceneObject? CompleteTarget { get; init; }

    /// <summary>The one argument of the completion call, when <see cref="HasArgument"/>.</summary>
    public object? Argument { get; init; }

    public bool HasArgument { get; init; }

    public TweenOptions Then(string operation, SceneObject? target = null) =>
        this with { OnComplete = operation, CompleteTarget = target, HasArgument = false, Argument = null };

    public TweenOptions Then(string operation, SceneObject? target, object? argument) =>
        this with { OnComplete = operation, CompleteTarget = target, HasArgument = true, Argument = argument };

    // Pulses and sways pass a flag to their next half every half-second; the two boxes are shared so that costs nothing.
    private static readonly object BoxedTrue = true;
    private static readonly object BoxedFalse = false;

    public TweenOptions Then(string operation, SceneObject? target, bool argument) =>
        Then(operation, target, argument ? BoxedTrue : BoxedFalse);
}
