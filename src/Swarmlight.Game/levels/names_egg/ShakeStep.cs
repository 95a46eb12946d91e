namespace Swarmlight.Game;

/// <summary>The state one shake step of a burst element hands to the next through its tween's completion.</summary>
public readonly record struct ShakeStep(float PrevScale, bool IsIncreasing);
