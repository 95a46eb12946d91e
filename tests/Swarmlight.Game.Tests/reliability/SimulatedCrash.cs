namespace Swarmlight.Game.Tests;

/// <summary>The moment a test pulls the plug on a progress write.</summary>
public sealed class SimulatedCrash : IOException
{
    public SimulatedCrash()
        : base("simulated crash")
    {
    }
}
