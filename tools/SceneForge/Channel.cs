/*
 * Turns a list of corner points into a winding corridor: distances along the centre line become
 * positions, and both edges become rotated wall boxes dressed with sprites. At walks the line and
 * Across steps sideways from it, so callers can place things by distance and side. Walls shifts
 * the line to either side through OffsetLine and hands neighbouring corners to Segment. One seeded
 * random generator runs through the whole wall build, so the order of the segments decides how
 * each of them is dressed.
 */
namespace SceneForge;

/// <summary>
/// A winding channel: a centre line with a half-width, walled on both sides by rotated boxes tagged "WALL",
/// each dressed with overlapping sprites so the edge reads as rock or branches rather than as boxes.
/// </summary>
public sealed class Channel
{
    private readonly List<(float X, float Y)> _points;
    private readonly float _halfWidth;

    public Channel(float halfWidth, params (float X, float Y)[] points)
    {
        _halfWidth = halfWidth;
        // ToList copies the array, so a caller that later changes its own array does not bend the
        // channel.
        _points = points.ToList();
    }

    public IReadOnlyList<(float X, float Y)> Points => _points;

    /// <summary>The point at distance <paramref name="d"/> along the centre line, and the unit heading there.</summary>
    public ((float X, float Y) P, (float X, float Y) Dir) At(float d)
    {
        // Whole segments are subtracted from d until the rest fits in one. With points (0,-4),
        // (0,26), (-10,44), d = 40 leaves 10 on the second segment of length 20.59, so t is 0.486
        // and the point about (-4.86, 34.74). The last segment takes whatever remains, and the
        // clamp pins negative or overlong distances to the ends.
        for (int i = 0; i + 1 < _points.Count; i++)
        {
            var a = _points[i];
            var b = _points[i + 1];
            float len = Dist(a, b);
            if (d <= len || i + 2 == _points.Count)
            {
                float t = len <= 0 ? 0 : Math.Clamp(d / len, 0, 1);
                var dir = ((b.X - a.X) / len, (b.Y - a.Y) / len);
                return ((a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t), dir);
            }
            d -= len;
        }
        return (_points[^1], (0, 1));
    }

    public float Length
    {
        get
        {
            float l = 0;
            for (int i = 0; i + 1 < _points.Count; i++) l += Dist(_points[i], _points[i + 1]);
            return l;
        }
    }

    /// <summary>A point across the channel: <paramref name="side"/> −1 is the left wall's face, +1 the right's.</summary>
    public (float X, float Y) Across(float d, float side)
    {
        var (p, dir) = At(d);
        // Right of the heading in our left-handed plane is (dir.Y, -dir.X).
        return (p.X + dir.Y * side * _halfWidth, p.Y - dir.X * side * _halfWidth);
    }

    public static float Dist((float X, float Y) a, (float X, float Y) b) => MathF.Sqrt((b.X - a.X) * (b.X - a.X) + (b.Y - a.Y) * (b.Y - a.Y));

    /// <summary>Walls along both sides, with mitred joints so no gap opens at a bend.</summary>
    public Obj Walls(string name, string sprite, float[] tint, int seed, float thickness = 2f, float spacing = 1.3f, float decorScale = 0.75f, bool closeStart = true)
    {
        var root = new Obj(name);
        var rng = new Random(seed);
        for (int side = -1; side <= 1; side += 2)
        {
            // Half a thickness is added because boxes are centred on this line; their inner faces
            // then lie exactly at the half-width.
            var offs = OffsetLine(side * (_halfWidth + thickness / 2));
            for (int i = 0; i + 1 < offs.Count; i++)
            {
                root.Add(Segment($"{name}_{(side < 0 ? "L" : "R")}{i}", offs[i], offs[i + 1], thickness, sprite, tint, rng, spacing, decorScale));
            }
        }
        if (closeStart)
        {
            var a = Across(0, -1);
            var b = Across(0, 1);
            var (_, dir) = At(0);
            var back = (X: -dir.X * thickness, Y: -dir.Y * thickness);
            // The cap is centred one thickness behind the first point and is two thick, so its
            // front face is flush with the start. Half-width 2.8 and thickness 2 give ends 4.8 to
            // either side, reaching the outer faces of the side walls.
            root.Add(Segment($"{name}_Start", (a.X + back.X - dir.Y * thickness, a.Y + back.Y + dir.X * thickness),
                (b.X + back.X + dir.Y * thickness, b.Y + back.Y - dir.X * thickness), thickness * 2, sprite, tint, rng, spacing, decorScale));
        }
        return root;
    }

    private List<(float X, float Y)> OffsetLine(float offset)
    {
        var result = new List<(float X, float Y)>();
        for (int i = 0; i < _points.Count; i++)
        {
            var prev = i > 0 ? Norm(Sub(_points[i], _points[i - 1])) : Norm(Sub(_points[1], _points[0]));
            var next = i + 1 < _points.Count ? Norm(Sub(_points[i + 1], _points[i])) : prev;
            var n1 = (prev.Y, -prev.X);
            var n2 = (next.Y, -next.X);
            var m = Norm((n1.Item1 + n2.Item1, n1.Item2 + n2.Item2));
            float cos = m.X * n1.Item1 + m.Y * n1.Item2;
            // Moving along the bisector by offset / cos keeps both adjoining walls at the full
            // offset: a right-angle bend has cos 0.707 and moves the corner 1.41 times as far. The
            // floor of 0.35 stops very sharp bends from throwing the corner far away.
            float k = offset / MathF.Max(0.35f, cos);
            result.Add((_points[i].X + m.X * k, _points[i].Y + m.Y * k));
        }
        return result;
    }

    private static (float X, float Y) Sub((float X, float Y) a, (float X, float Y) b) => (a.X - b.X, a.Y - b.Y);

    private static (float X, float Y) Norm((float X, float Y) v)
    {
        float l = MathF.Sqrt(v.X * v.X + v.Y * v.Y);
        // A zero vector has no direction, so it becomes (0, 1) instead of dividing by zero.
        return l <= 0 ? (0, 1) : (v.X / l, v.Y / l);
    }

    private static Obj Segment(string name, (float X, float Y) a, (float X, float Y) b, float thickness, string sprite, float[] tint,
        Random rng, float spacing, float decorScale)
    {
        // The extra length, 0.3 of a thickness at either end, makes neighbouring boxes overlap at
        // the joints.
        float len = Dist(a, b) + thickness * 0.6f;
        float angle = MathF.Atan2(b.Y - a.Y, b.X - a.X) * 180f / MathF.PI;
        var seg = new Obj(name).Tag("WALL").At((a.X + b.X) / 2, (a.Y + b.Y) / 2, 0).Rot(0, 0, angle)
            .C("BoxVolume", new { Size = new[] { len, thickness, 2f } });
        int n = Math.Max(1, (int)(len / spacing));
        for (int i = 0; i < n; i++)
        {
            // Sprites sit in the box's own frame, one per equal slot along its length, shifted by
            // up to 0.2 either way.
            float x = -len / 2 + (i + 0.5f) * len / n + (float)(rng.NextDouble() - 0.5) * 0.4f;
            float y = (float)(rng.NextDouble() - 0.5) * thickness * 0.35f;
            float s = decorScale * (0.85f + (float)rng.NextDouble() * 0.45f);
            float shade = 0.75f + (float)rng.NextDouble() * 0.35f;
            seg.Add(new Obj("Rock" + i).At(x, y, 0.2f + (float)rng.NextDouble()).Rot(0, 0, (float)(rng.NextDouble() * 360)).Scale(s)
                .C("SpriteRenderer", new { Sprite = sprite, Color = new[] { tint[0] * shade, tint[1] * shade, tint[2] * shade, tint[3] }, SortOrder = 5 }));
        }
        return seg;
    }
}
