using System.Numerics;
using Swarmlight.Engine;

namespace Swarmlight.Game;

/// <summary>Bends the wanted direction away from insects and fish just ahead, as a player dodging them would.</summary>
internal static class Avoidance
{
    public static Vector3 Steer(SceneEngine engine, Vector3 position, Vector3 heading, Vector3 target)
    {
        Vector3 want = target - position;
        want.Z = 0;
        if (want.LengthSquared() < 1e-6f) want = heading;
        want = Vector3.Normalize(want);
        Vector3 push = Vector3.Zero;
        foreach (var bug in engine.FindAllWithTag("BUGS"))
        {
            Vector3 d = bug.Placement.Position - position;
            d.Z = 0;
            float dist = d.Length();
            if (dist > 4.5f || dist < 1e-3f || Vector3.Dot(d, heading) < -0.5f) continue;
            var side = new Vector3(-heading.Y, heading.X, 0);
            float s = Vector3.Dot(d, side) >= 0 ? -1f : 1f;
            push += side * s * (4.5f - dist) / 4.5f;
        }
        return want + push * 0.9f;
    }
}
