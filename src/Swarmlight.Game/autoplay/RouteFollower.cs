using System.Numerics;
using Swarmlight.Engine;

namespace Swarmlight.Game;

/// <summary>
/// The next point to swim at: the route markers the scene places under "Route", in order, or the glow point
/// while it is close ahead (the underwater level's guide).
/// </summary>
internal sealed class RouteFollower
{
    private readonly List<Vector3> _markers = new();
    private int _next;

    public void Reset(SceneEngine engine)
    {
        _markers.Clear();
        _next = 0;
        var route = engine.Find("Route");
        if (route is null) return;
        for (int i = 0; i < route.ChildCount; i++) _markers.Add(route.GetChild(i).Placement.Position);
    }

    public Vector3 Target(SceneEngine engine, Vector3 position, Vector3 heading)
    {
        while (_next < _markers.Count)
        {
            Vector3 to = _markers[_next] - position;
            to.Z = 0;
            float ahead = Vector3.Dot(to, heading);
            if (to.Length() < 3f || (ahead < 0 && to.Length() < 9f)) _next++;
            else break;
        }
        var glow = engine.Find("GlowPoint");
        if (glow is not null)
        {
            Vector3 g = glow.Placement.Position - position;
            g.Z = 0;
            if (g.Length() is > 2.5f and < 9f && Vector3.Dot(g, heading) > 0) return glow.Placement.Position;
        }
        if (_next < _markers.Count) return _markers[_next];
        return position + heading * 10f;
    }
}
