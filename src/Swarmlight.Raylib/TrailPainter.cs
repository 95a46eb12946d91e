/*
 * Builds a camera-facing strip in screen space. Paint first projects the trail's points and the
 * object's position into the shared buffers, then widens each point sideways and joins neighbours
 * with quads. The buffers are overwritten by each call.
 */
using Swarmlight.Engine;

namespace Swarmlight.Raylib;

/// <summary>A trail as a ribbon facing the camera: from the oldest point to the object, narrowing and fading with age.</summary>
internal sealed class TrailPainter
{
    private const int MaxPoints = 130;
    private readonly Vector2[] _screen = new Vector2[MaxPoints];
    private readonly float[] _age = new float[MaxPoints];

    /// <summary>Emits the ribbon's quads; the caller has set the texture and blend.</summary>
    public void Paint(Trail trail, Vector3 head, Color tint, in ScreenProjection view)
    {
        int n = 0;
        // Stops one short of the buffer size to leave a slot for the head.
        for (int i = 0; i < trail.PointCount && n < MaxPoints - 1; i++)
        {
            _screen[n] = view.Point(trail.Point(i));
            _age[n] = Mathx.Clamp01(trail.Age(i));
            n++;
        }
        Vector2 headOnScreen = view.Point(head);
        // The limit is a squared distance, so the head is added only when more than half a pixel
        // from the newest point; closer, it would give a segment too short for a steady direction.
        if (n == 0 || Vector2.DistanceSquared(headOnScreen, _screen[n - 1]) > 0.25f)
        {
            _screen[n] = headOnScreen;
            _age[n] = 0;
            n++;
        }
        if (n < 2) return;

        Vector2 prevLeft = default, prevRight = default;
        RColor prevColor = default;
        for (int i = 0; i < n; i++)
        {
            // Uses the neighbours on both sides, clamped at the ends, so that adjoining quads
            // share an edge and bend without gaps.
            Vector2 along = _screen[Math.Min(i + 1, n - 1)] - _screen[Math.Max(i - 1, 0)];
            float len = along.Length();
            // Coinciding neighbours give no direction; a zero normal pinches the ribbon there
            // instead of dividing by zero.
            Vector2 normal = len > 1e-5f ? new Vector2(-along.Y, along.X) / len : Vector2.Zero;
            // Half the width in pixels: from 0.2 to 0 at age 0.5 and 100 pixels per unit, this is
            // 0.1 × 0.5 × 100 = 5.
            float width = Mathx.Lerp(trail.StartWidth, trail.EndWidth, _age[i]) * 0.5f * view.PixelsPerUnit;
            Vector2 left = _screen[i] + normal * width, right = _screen[i] - normal * width;
            var color = ColorBytes.From(tint.WithAlpha(tint.A * (1f - _age[i])));
            if (i > 0)
            {
                float u0 = (i - 1) / (float)(n - 1), u1 = i / (float)(n - 1);
                QuadWriter.Quad(prevLeft, prevRight, right, left, prevColor, color, u0, u1);
            }
            prevLeft = left;
            prevRight = right;
            prevColor = color;
        }
    }
}
