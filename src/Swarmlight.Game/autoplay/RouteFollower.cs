using System.Numerics;
using Swarmlight.Engine;

namespace Swarmlight.Game;

/// <summary>
/// The next point to swim at: a point a little way ahead along the route that the scene marks under "Route"
/// (pure pursuit keeps the swarm near the middle of the way through bends), or the glow point while it is just ahead
/// (the underwater level's guide).
/// </summary>
internal sealed class RouteFollower
{
    private const float LookAhead = 4.5f;
    private readonly List<Vector3> _markers = new();
    private int _segment;

    public void Reset(SceneEngine engine)
    {
        _markers.Clear();
        _segment = 0;
        var route = engine.Find("Route");
        if (route is null) return;
        for (int i = 0; i < route.ChildCount; i++) _markers.Add(route.GetChild(i).Placement.Position);
    }

    public Vector3 Target(SceneEngine engine, Vector3 position, Vector3 heading)
    {
        if (_markers.Count < 2) return position + heading * 10f;
        // Move on to later segments while they lie closer; the route never doubles back, so this only advances.
        while (_segment + 2 < _markers.Count && Distance(position, _segment + 1) <= Distance(position, _segment)) _segment++;
        float along = Project(position, _segment) + LookAhead;
        int s = _segment;
        while (s + 1 < _markers.Count)
        {
            float len = Vector2.Distance(Flat(_markers[s]), Flat(_markers[s + 1]));
            if (along <= len) return Vector3.Lerp(_markers[s], _markers[s + 1], along / len);
            along -= len;
            s++;
        }
        Vector3 last = _markers[^1], before = _markers[^2];
        Vector3 dir = Vector3.Normalize(last - before);
        var glowTarget = Glow(engine, position, heading);
        return glowTarget ?? last + dir * along;
    }

    private static Vector3? Glow(SceneEngine engine, Vector3 position, Vector3 heading)
    {
        var glow = engine.Find("GlowPoint");
        if (glow is null) return null;
        Vector3 g = glow.Placement.Position - position;
        g.Z = 0;
        return g.Length() is > 1.5f and < 5f && Vector3.Dot(g, heading) > 0 ? glow.Placement.Position : null;
    }

    private float Distance(Vector3 p, int segment)
    {
        Vector2 a = Flat(_markers[segment]), b = Flat(_markers[segment + 1]), q = Flat(p);
        Vector2 ab = b - a;
        float t = Math.Clamp(Vector2.Dot(q - a, ab) / MathF.Max(1e-6f, ab.LengthSquared()), 0f, 1f);
        return Vector2.Distance(q, a + ab * t);
    }

    private float Project(Vector3 p, int segment)
    {
        Vector2 a = Flat(_markers[segment]), b = Flat(_markers[segment + 1]), q = Flat(p);
        Vector2 ab = b - a;
        float len = ab.Length();
        return len <= 0 ? 0 : Math.Clamp(Vector2.Dot(q - a, ab) / len, 0f, len);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
