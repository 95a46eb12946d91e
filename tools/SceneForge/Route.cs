namespace SceneForge;

/// <summary>Route markers along a level's way, in order, for the autopilot: plain objects under "Route".</summary>
public static class Route
{
    public static Obj Markers(Channel way, float spacing, float startAt = 4, float? endAt = null)
    {
        var root = new Obj("Route");
        float end = endAt ?? way.Length;
        int i = 0;
        for (float d = startAt; d <= end; d += spacing)
        {
            var p = way.At(d).P;
            root.Add(new Obj("M" + i++).At(p.X, p.Y, 0));
        }
        return root;
    }
}
