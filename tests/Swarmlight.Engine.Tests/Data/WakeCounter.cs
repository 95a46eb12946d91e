namespace Swarmlight.Engine.Tests.Data;

/// <summary>Counts wakes across all engines, so a test can tell that checking a scene ran none of its code.</summary>
public sealed class WakeCounter : Behaviour
{
    private static int _wakes;

    public static int Wakes => Volatile.Read(ref _wakes);

    protected internal override void OnWake() => Interlocked.Increment(ref _wakes);
}
