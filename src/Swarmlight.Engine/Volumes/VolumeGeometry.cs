namespace Swarmlight.Engine;

/// <summary>World-space shapes of volumes and their overlap tests.</summary>
internal static class VolumeGeometry
{
    public static (Vector3 Center, Vector3 HalfExtents, Quaternion Rotation) WorldBox(BoxVolume b)
    {
        var pl = b.Placement;
        Vector3 s = pl.LossyScale;
        Vector3 half = Vector3.Abs(b.Size * s) * 0.5f;
        return (pl.TransformPoint(b.Center), half, pl.Rotation);
    }

    public static (Vector3 A, Vector3 B, float Radius) WorldCapsule(CapsuleVolume c)
    {
        var pl = c.Placement;
        Vector3 s = Vector3.Abs(pl.LossyScale);
        float axisScale = c.Direction switch { 0 => s.X, 2 => s.Z, _ => s.Y };
        float radiusScale = c.Direction switch
        {
            0 => MathF.Max(s.Y, s.Z),
            2 => MathF.Max(s.X, s.Y),
            _ => MathF.Max(s.X, s.Z),
        };
        float r = c.Radius * radiusScale;
        float halfLine = MathF.Max(0f, c.Height * axisScale * 0.5f - r);
        Vector3 axis = c.Direction switch { 0 => Vector3.UnitX, 2 => Vector3.UnitZ, _ => Vector3.UnitY };
        Vector3 centre = pl.TransformPoint(c.Center);
        Vector3 dir = Vector3.Transform(axis, pl.Rotation);
        return (centre - dir * halfLine, centre + dir * halfLine, r);
    }

    public static (Vector3, Vector3) BoxBounds(BoxVolume b)
    {
        var (c, h, q) = WorldBox(b);
        Vector3 ax = Vector3.Abs(Vector3.Transform(new Vector3(h.X, 0, 0), q));
        Vector3 ay = Vector3.Abs(Vector3.Transform(new Vector3(0, h.Y, 0), q));
        Vector3 az = Vector3.Abs(Vector3.Transform(new Vector3(0, 0, h.Z), q));
        Vector3 e = ax + ay + az;
        return (c - e, c + e);
    }

    public static (Vector3, Vector3) CapsuleBounds(CapsuleVolume c)
    {
        var (a, b, r) = WorldCapsule(c);
        var rv = new Vector3(r);
        return (Vector3.Min(a, b) - rv, Vector3.Max(a, b) + rv);
    }

    public static bool Overlap(Volume x, Volume y) => (x, y) switch
    {
        (BoxVolume a, BoxVolume b) => BoxBox(a, b),
        (BoxVolume a, CapsuleVolume b) => BoxCapsule(a, b),
        (CapsuleVolume a, BoxVolume b) => BoxCapsule(b, a),
        (CapsuleVolume a, CapsuleVolume b) => CapsuleCapsule(a, b),
        _ => false,
    };

    private static bool BoxBox(BoxVolume a, BoxVolume b)
    {
        var (ca, ha, qa) = WorldBox(a);
        var (cb, hb, qb) = WorldBox(b);
        Span<Vector3> axesA = stackalloc Vector3[3];
        Span<Vector3> axesB = stackalloc Vector3[3];
        axesA[0] = Vector3.Transform(Vector3.UnitX, qa);
        axesA[1] = Vector3.Transform(Vector3.UnitY, qa);
        axesA[2] = Vector3.Transform(Vector3.UnitZ, qa);
        axesB[0] = Vector3.Transform(Vector3.UnitX, qb);
        axesB[1] = Vector3.Transform(Vector3.UnitY, qb);
        axesB[2] = Vector3.Transform(Vector3.UnitZ, qb);
        Vector3 d = cb - ca;
        for (int i = 0; i < 3; i++)
        {
            if (Separated(axesA[i], d, ha, hb, axesA, axesB)) return false;
            if (Separated(axesB[i], d, ha, hb, axesA, axesB)) return false;
        }
        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
            {
                Vector3 axis = Vector3.Cross(axesA[i], axesB[j]);
                if (axis.LengthSquared() < 1e-10f) continue;
                if (Separated(Vector3.Normalize(axis), d, ha, hb, axesA, axesB)) return false;
            }
        }
        return true;
    }

    private static bool Separated(Vector3 axis, Vector3 d, Vector3 ha, Vector3 hb, ReadOnlySpan<Vector3> a, ReadOnlySpan<Vector3> b)
    {
        float ra = ha.X * MathF.Abs(Vector3.Dot(a[0], axis)) + ha.Y * MathF.Abs(Vector3.Dot(a[1], axis)) + ha.Z * MathF.Abs(Vector3.Dot(a[2], axis));
        float rb = hb.X * MathF.Abs(Vector3.Dot(b[0], axis)) + hb.Y * MathF.Abs(Vector3.Dot(b[1], axis)) + hb.Z * MathF.Abs(Vector3.Dot(b[2], axis));
        return MathF.Abs(Vector3.Dot(d, axis)) > ra + rb;
    }

    private static bool BoxCapsule(BoxVolume box, CapsuleVolume cap)
    {
        var (c, h, q) = WorldBox(box);
        var (a, b, r) = WorldCapsule(cap);
        var inv = Quaternion.Inverse(q);
        Vector3 la = Vector3.Transform(a - c, inv);
        Vector3 lb = Vector3.Transform(b - c, inv);
        // Distance from the segment to the box: minimise over the segment by ternary search (the distance is convex).
        float lo = 0f, hi = 1f;
        for (int i = 0; i < 40; i++)
        {
            float m1 = lo + (hi - lo) / 3f, m2 = hi - (hi - lo) / 3f;
            if (BoxDistanceSq(Vector3.Lerp(la, lb, m1), h) < BoxDistanceSq(Vector3.Lerp(la, lb, m2), h)) hi = m2;
            else lo = m1;
        }
        return BoxDistanceSq(Vector3.Lerp(la, lb, (lo + hi) / 2f), h) <= r * r;
    }

    private static float BoxDistanceSq(Vector3 p, Vector3 h)
    {
        Vector3 q = Vector3.Max(Vector3.Abs(p) - h, Vector3.Zero);
        return q.LengthSquared();
    }

    private static bool CapsuleCapsule(CapsuleVolume x, CapsuleVolume y)
    {
        var (a0, a1, ra) = WorldCapsule(x);
        var (b0, b1, rb) = WorldCapsule(y);
        float r = ra + rb;
        return SegmentDistanceSq(a0, a1, b0, b1) <= r * r;
    }

    public static float SegmentDistanceSq(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        Vector3 d1 = q1 - p1, d2 = q2 - p2, rr = p1 - p2;
        float a = Vector3.Dot(d1, d1), e = Vector3.Dot(d2, d2), f = Vector3.Dot(d2, rr);
        float s, t;
        if (a <= 1e-9f && e <= 1e-9f) return rr.LengthSquared();
        if (a <= 1e-9f)
        {
            s = 0;
            t = Mathx.Clamp01(f / e);
        }
        else
        {
            float c = Vector3.Dot(d1, rr);
            if (e <= 1e-9f)
            {
                t = 0;
                s = Mathx.Clamp01(-c / a);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                s = denom != 0 ? Mathx.Clamp01((b * f - c * e) / denom) : 0f;
                t = (b * s + f) / e;
                if (t < 0)
                {
                    t = 0;
                    s = Mathx.Clamp01(-c / a);
                }
                else if (t > 1)
                {
                    t = 1;
                    s = Mathx.Clamp01((b - c) / a);
                }
            }
        }
        Vector3 c1 = p1 + d1 * s, c2 = p2 + d2 * t;
        return Vector3.DistanceSquared(c1, c2);
    }
}
