using System.Numerics;
using Swarmlight.Engine;

namespace Swarmlight.Game.Tests;

/// <summary>Trigger zones and tagged bodies that tests move in and out of them.</summary>
public static class Bodies
{
    private static readonly Vector3 FarAway = new(-1000f, -1000f, 0f);

    public static SceneObject Zone(SceneEngine e, string name, float x)
    {
        var zone = e.CreateObject(name);
        zone.Placement.Position = new Vector3(x, 0f, 0f);
        zone.AddComponent<BoxVolume>();
        return zone;
    }

    public static SceneObject Body(SceneEngine e, string name, string tag)
    {
        var body = e.CreateObject(name);
        body.Tag = tag;
        body.Placement.Position = FarAway;
        body.AddComponent<BoxVolume>().Size = new Vector3(0.2f);
        return body;
    }

    /// <summary>Puts the body inside the zone and runs frames until a fixed step has reported the entry.</summary>
    public static void Enter(Fixture f, SceneObject body, SceneObject zone)
    {
        body.Placement.Position = zone.Placement.Position;
        StepOnce(f);
    }

    public static void Leave(Fixture f, SceneObject body)
    {
        body.Placement.Position = FarAway;
        StepOnce(f);
    }

    // With frames of one fixed step each, the entry lands in exactly this frame.
    private static void StepOnce(Fixture f)
    {
        Assert.Equal(f.Engine.Time.FixedStep, f.Dt);
        f.Frame();
    }
}
