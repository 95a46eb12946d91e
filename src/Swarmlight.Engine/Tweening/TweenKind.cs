namespace Swarmlight.Engine;

/// <summary>The kinds of tween; a new tween replaces a running one of the same kind on the same object.</summary>
public enum TweenKind
{
    Move,
    ScaleTo,
    ScaleBy,
    ScaleAdd,
    RotateTo,
    Fade,
}
