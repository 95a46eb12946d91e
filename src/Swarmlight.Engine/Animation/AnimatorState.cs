namespace Swarmlight.Engine;

/// <summary>A state of an animator: the clip it plays and, for a clip that does not loop, the state that follows it.</summary>
public sealed class AnimatorState
{
    public string Name = "";
    public AnimationClip? Clip;
    /// <summary>State entered when a non-looping clip has played to its end; none stays on the last pose.</summary>
    public string? Next;
}

/// <summary>On <see cref="Trigger"/>, from state <see cref="From"/> ("*" for any), go to state <see cref="To"/>.</summary>
public sealed class AnimatorTransition
{
    public string From = "*";
    public string Trigger = "";
    public string To = "";
}
