/*
 * Turns box and capsule volumes into world-space VolumeShape values and tests pairs of them for
 * overlap. Each test starts with the bounding boxes and goes on to the exact test for the pair:
 * separating axes for two boxes, a search along the capsule's segment for a box and a capsule, and
 * the distance between segments for two capsules. Shapes that just touch count as overlapping. No
 * state is kept here, and a shape describes its volume only as it was placed when Shape ran.
 */
namespace Swarmlight.Engine;

/// <summary>World-space shapes of volumes and their overlap tests.</summary>
internal static class VolumeGeometry
{
    public static VolumeShape Shape(Volume v)
    {
        var shape = v switch
        {
            BoxVolume b => BoxShape(b),
            CapsuleVolume c => CapsuleShape(c),
            _ => throw new ArgumentException($"Unknown volume kind {v.GetType().Name}."),
        };
        shape.Owner = v.Owner;
        return shape;
    }

    private static VolumeShape BoxShape(BoxVolume b)
    {
        var pl = b.Placement;
        Quaternion q = pl.Rotation;
        // Abs keeps the half extents positive under a mirrored scale: size 2 with scale -3 gives
        // 3.
        Vector3 half = Vector3.Abs(b.Size * pl.LossyScale) * 0.5f;
        // AxisAligned holds only for a rotation close to identity; a box turned by exactly 90
        // degrees still takes the full box test.
        var shape = new VolumeShape
        {
            Center = pl.TransformPoint(b.Center),
            Half = half,
            Rotation = q,
            AxisX = Vector3.Transform(Vector3.UnitX, q),
            AxisY = Vector3.Transform(Vector3.UnitY, q),
            AxisZ = Vector3.Transform(Vector3.UnitZ, q),
            AxisAligned = MathF.Abs(q.X) + MathF.Abs(q.Y) + MathF.Abs(q.Z) < 1e-6f,
        };
        // Half extent of the upright bounding box: for each world axis, the sum of what the three
        // turned half edges reach along it. Half (2, 1, 1) turned 90 degrees about z gives (1, 2,
        // 1).
        Vector3 e = Vector3.Abs(shape.AxisX * half.X) + Vector3.Abs(shape.AxisY * half.Y) + Vector3.Abs(shape.AxisZ * half.Z);
        shape.Min = shape.Center - e;
        shape.Max = shape.Center + e;
        return shape;
    }

    private static VolumeShape CapsuleShape(CapsuleVolume c)
    {
        var pl = c.Placement;
        Vector3 s = Vector3.Abs(pl.LossyScale);
        float axisScale = c.Direction switch { 0 => s.X, 2 => s.Z, _ => s.Y };
        // The larger of the two cross scales is used, so the capsule stays round under uneven
        // scaling.
        float radiusScale = c.Direction switch
        {
            0 => MathF.Max(s.Y, s.Z),
            2 => MathF.Max(s.X, s.Y),
            _ => MathF.Max(s.X, s.Z),
        };
        float r = c.Radius * radiusScale;
        // Height includes both caps, so the radius comes off each end. Height 2 and radius 0.5 at
        // scale 1 leave a half line of 0.5; with x scaled by 3 the radius is 1.5, the result is
        // clamped to 0 and the capsule becomes a sphere.
        float halfLine = MathF.Max(0f, c.Height * axisScale * 0.5f - r);
        Vector3 axis = c.Direction switch { 0 => Vector3.UnitX, 2 => Vector3.UnitZ, _ => Vector3.UnitY };
        Vector3 centre = pl.TransformPoint(c.Center);
        Vector3 dir = Vector3.Transform(axis, pl.Rotation);
        Vector3 a = centre - dir * halfLine, b = centre + dir * halfLine;
        var rv = new Vector3(r);
        return new VolumeShape
        {
            IsCapsule = true,
            A = a,
            B = b,
            Radius = r,
            Min = Vector3.Min(a, b) - rv,
            Max = Vector3.Max(a, b) + rv,
        };
    }

    public static bool Overlap(Volume x, Volume y)
    {
        var a = Shape(x);
        var b = Shape(y);
        return Overlap(in a, in b);
    }

    public static bool BoundsMeet(in VolumeShape a, in VolumeShape b) =>
        !(a.Max.X < b.Min.X || b.Max.X < a.Min.X || a.Max.Y < b.Min.Y || b.Max.Y < a.Min.Y || a.Max.Z < b.Min.Z || b.Max.Z < a.Min.Z);

    public static bool Overlap(in VolumeShape a, in VolumeShape b)
    {
        if (!BoundsMeet(in a, in b)) return false;
        // For two axis-aligned boxes the bounds are the boxes themselves, so the check above has
        // already settled the answer.
        if (!a.IsCapsule && !b.IsCapsule) return (a.AxisAligned && b.AxisAligned) || BoxBox(in a, in b);
        if (a.IsCapsule && b.IsCapsule) return CapsuleCapsule(in a, in b);
        return a.IsCapsule ? BoxCapsule(in b, in a) : BoxCapsule(in a, in b);
    }

    /// <summary>
    /// Two boxes are apart exactly when some axis separates them, and 15 candidates suffice: three
    /// face normals from each box and the nine cross products of their edges.
    /// </summary>
    private static bool BoxBox(in VolumeShape a, in VolumeShape b)
    {
        Span<Vector3> axesA = stackalloc Vector3[3] { a.AxisX, a.AxisY, a.AxisZ };
        Span<Vector3> axesB = stackalloc Vector3[3] { b.AxisX, b.AxisY, b.AxisZ };
        Vector3 d = b.Center - a.Center;
        for (int i = 0; i < 3; i++)
        {
            if (Separated(axesA[i], d, a.Half, b.Half, axesA, axesB)) return false;
            if (Separated(axesB[i], d, a.Half, b.Half, axesA, axesB)) return false;
        }
        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
            {
                Vector3 axis = Vector3.Cross(axesA[i], axesB[j]);
                // Nearly parallel edges give a cross product too short to normalise reliably, and
                // the face normals already cover that case.
                if (axis.LengthSquared() < 1e-10f) continue;
                if (Separated(Vector3.Normalize(axis), d, a.Half, b.Half, axesA, axesB)) return false;
            }
        }
        return true;
    }

    private static bool Separated(Vector3 axis, Vector3 d, Vector3 ha, Vector3 hb, ReadOnlySpan<Vector3> a, ReadOnlySpan<Vector3> b)
    {
        // Each box's reach along the axis is its half edges projected onto it; a gap exists when
        // the centres lie further apart than both reaches together. Reaches 1 and 1 with centres
        // 2.5 apart are separated, with 2 they touch.
        float ra = ha.X * MathF.Abs(Vector3.Dot(a[0], axis)) + ha.Y * MathF.Abs(Vector3.Dot(a[1], axis)) + ha.Z * MathF.Abs(Vector3.Dot(a[2], axis));
        float rb = hb.X * MathF.Abs(Vector3.Dot(b[0], axis)) + hb.Y * MathF.Abs(Vector3.Dot(b[1], axis)) + hb.Z * MathF.Abs(Vector3.Dot(b[2], axis));
        return MathF.Abs(Vector3.Dot(d, axis)) > ra + rb;
    }

    private static bool BoxCapsule(in VolumeShape box, in VolumeShape cap)
    {
        // In the box's own frame the box is centred on the origin with its faces square to the
        // axes, as BoxDistanceSq requires.
        var inv = Quaternion.Inverse(box.Rotation);
        Vector3 la = Vector3.Transform(cap.A - box.Center, inv);
        Vector3 lb = Vector3.Transform(cap.B - box.Center, inv);
        Vector3 h = box.Half;
        // Distance from the segment to the box: minimise over the segment by ternary search (the distance is convex).
        float lo = 0f, hi = 1f;
        // Each round keeps two thirds of the range, so 40 rounds narrow it to about 1e-7 of the
        // segment.
        for (int i = 0; i < 40; i++)
        {
            float m1 = lo + (hi - lo) / 3f, m2 = hi - (hi - lo) / 3f;
            if (BoxDistanceSq(Vector3.Lerp(la, lb, m1), h) < BoxDistanceSq(Vector3.Lerp(la, lb, m2), h)) hi = m2;
            else lo = m1;
        }
        return BoxDistanceSq(Vector3.Lerp(la, lb, (lo + hi) / 2f), h) <= cap.Radius * cap.Radius;
    }

    private static float BoxDistanceSq(Vector3 p, Vector3 h)
    {
        // Inside the box the clamp gives zero; outside, only the excess counts: p (3, 0, 0) with
        // half (1, 1, 1) gives 4.
        Vector3 q = Vector3.Max(Vector3.Abs(p) - h, Vector3.Zero);
        return q.LengthSquared();
    }

    private static bool CapsuleCapsule(in VolumeShape x, in VolumeShape y)
    {
        float r = x.Radius + y.Radius;
        return SegmentDistanceSq(x.A, x.B, y.A, y.B) <= r * r;
    }

    /// <summary>
    /// Finds the closest points at fractions s and t, each from 0 to 1, along the two segments.
    /// Segments of almost no length are treated as points first, which keeps a and e from dividing
    /// by zero.
    /// </summary>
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
                // A zero denom means parallel segments, where s may start at 0 because t is then
                // fitted to it.
                s = denom != 0 ? Mathx.Clamp01((b * f - c * e) / denom) : 0f;
                // When t falls outside its segment it is clamped and s is fitted again. For
                // (0,0,0)-(4,0,0) and (3,5,0)-(3,2,0), s is 0.75 and t is 1.67, so t becomes 1, s
                // stays 0.75 and the squared distance is 4.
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
