namespace Swarmlight.Engine;

/// <summary>
/// Marks a behaviour type that serves others when they wake (a name source, say):
/// within one batch of wakes, every early type wakes before the rest.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class WakesEarlyAttribute : Attribute
{
}
