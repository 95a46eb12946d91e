using System.Numerics;
using Swarmlight.Engine;

namespace Swarmlight.Game;

/// <summary>
/// Moves the point the pilot swims at to one side of the way when insects or fish are just ahead, as a player
/// slipping past them would: away from the side the threats are on, never further than the way allows.
/// </summary>
internal static class Avoidance
{
    private const float Reach = 7f;
    private const float MaxOffset = 1.5f;

    public static Vector3 Steer(SceneEngine engine, Vector3 position, Vector3 heading, Vector3 target)
    {
        var right = new Vector3(heading.Y, -heading.X, 0);
        float lean = 0;
        foreach (var bug in engine.FindAllWithTag("BUGS"))
        {
            Vector3 d = bug.Placement.Position - position;
            d.Z = 0;
            float ahead = Vector3.Dot(d, heading);
            if (ahead < -0.5f || d.Length() > Reach) continue;
            float side = Vector3.Dot(d, right);
            float weight = (Reach - d.Length()) / Reach;
            lean += (side >= 0 ? -1f : 1f) * weight;
        }
        Vector3 goal = target + right * Math.Clamp(lean, -1f, 1f) * MaxOffset;
        Vector3 want = goal - position;
        want.Z = 0;
        return want.LengthSquared() < 1e-6f ? heading : Vector3.Normalize(want);
    }
}
