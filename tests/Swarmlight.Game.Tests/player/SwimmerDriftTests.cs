/*
 * Samples the local position of one swimmer with SpermRandomMotion over many seconds and compares
 * its reach with the box it may drift in, first with no key held and then with an arrow key down.
 * A fixed seed makes the random path repeatable.
 */
using System.Numerics;
using Swarmlight.Engine;

namespace Swarmlight.Game.Tests.Player;

public class SwimmerDriftTests
{
    /// <summary>The largest |x|, |y| and -z a drifting swimmer reaches over <paramref name="seconds"/>, and its highest z.</summary>
    private static (Vector3 Extent, float MaxZ) Sample(Fixture f, SceneObject swimmer, double seconds)
    {
        Vector3 extent = Vector3.Zero;
        float maxZ = float.MinValue;
        double end = f.Engine.Time.SinceStart + seconds;
        while (f.Engine.Time.SinceStart < end)
        {
            f.Frame();
            Vector3 p = swimmer.Placement.LocalPosition;
            // Z is negated because the drift goes towards negative z. Extent starts at zero and
            // would hide a positive z, so the highest z is tracked separately.
            extent = Vector3.Max(extent, new Vector3(MathF.Abs(p.X), MathF.Abs(p.Y), -p.Z));
            maxZ = MathF.Max(maxZ, p.Z);
        }
        return (extent, maxZ);
    }

    [Fact]
    public void DriftStaysInsideItsBoxWhichHalvesWhileAnArrowKeyIsHeld()
    {
        using var f = new Fixture(seed: 7);
        SceneObject swimmer = null!;
        f.Load(e =>
        {
            var group = e.CreateObject("SpermGroup");
            group.Placement.Position = new Vector3(10, 10, 0);
            swimmer = e.CreateObject("Sperm", group);
            swimmer.AddComponent<SpermRandomMotion>();
        });
        f.Run(1.1);
        var (wide, wideMaxZ) = Sample(f, swimmer, 20);
        // The lower bounds matter too: a swimmer that hardly moved would pass the upper ones.
        Assert.InRange(wide.X, 0.7f, 1f);
        Assert.InRange(wide.Y, 1.4f, 2f);
        Assert.InRange(wide.Z, 1.4f, 2f);
        Assert.True(wideMaxZ <= 0f);

        f.Input.Hold(Key.Right);
        // Gives the swimmer time to come in from the wide box before the narrow one is measured.
        f.Run(1.1);
        var (narrow, narrowMaxZ) = Sample(f, swimmer, 20);
        Assert.InRange(narrow.X, 0.3f, 0.5f);
        Assert.InRange(narrow.Y, 0.6f, 1f);
        Assert.InRange(narrow.Z, 0.6f, 1f);
        Assert.True(narrowMaxZ <= 0f);
        Assert.Equal(0, f.Engine.Faults.Count);
    }
}
