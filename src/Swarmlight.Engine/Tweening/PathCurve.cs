/*
 * Set copies the points and samples the curve into a table of running lengths; At searches that
 * table to turn a fraction of length into the parameter Raw needs. Set must run before At and
 * again whenever the points change. The arrays are reused and may be longer than the current path,
 * so _count bounds every read.
 */
namespace Swarmlight.Engine;

/// <summary>
/// A smooth curve through every point (Catmull-Rom with mirrored end points), walked at an even pace
/// by arc length so long and short segments take their share of the time.
/// </summary>
internal sealed class PathCurve
{
    private const int SamplesPerSegment = 16;
    private Vector3[] _points = Array.Empty<Vector3>();
    private float[] _lengths = Array.Empty<float>();
    private int _count;
    private float _total;

    public void Set(Vector3 start, IReadOnlyList<Vector3> rest)
    {
        _count = rest.Count + 1;
        if (_points.Length < _count) _points = new Vector3[_count];
        _points[0] = start;
        for (int i = 0; i < rest.Count; i++) _points[i + 1] = rest[i];
        // A lone point still gets one sample, which leaves the total at 0 and makes At return that
        // point.
        int samples = Math.Max(1, (_count - 1) * SamplesPerSegment);
        if (_lengths.Length < samples + 1) _lengths = new float[samples + 1];
        _lengths[0] = 0;
        Vector3 prev = Raw(0);
        for (int s = 1; s <= samples; s++)
        {
            Vector3 p = Raw(s / (float)samples);
            _lengths[s] = _lengths[s - 1] + Vector3.Distance(prev, p);
            prev = p;
        }
        _total = _lengths[samples];
    }

    /// <summary>Point at fraction <paramref name="t"/> of the curve's length (t may leave 0..1 for overshooting eases).</summary>
    public Vector3 At(float t)
    {
        if (_count < 2 || _total <= 0f) return _count > 0 ? _points[_count - 1] : Vector3.Zero;
        if (t <= 0f || t >= 1f) return Raw(t);
        int samples = (_count - 1) * SamplesPerSegment;
        float target = t * _total;
        int lo = 0, hi = samples;
        // Keeps _lengths[lo] below target and _lengths[hi] at or above it until the two are
        // neighbours.
        while (hi - lo > 1)
        {
            int mid = (lo + hi) / 2;
            if (_lengths[mid] < target) lo = mid;
            else hi = mid;
        }
        float span = _lengths[hi] - _lengths[lo];
        float f = span <= 0 ? 0 : (target - _lengths[lo]) / span;
        // With 32 samples, lo = 8 and f = 0.5 give u = 8.5 / 32, about 0.27.
        return Raw((lo + f) / samples);
    }

    private Vector3 Raw(float u)
    {
        int segments = _count - 1;
        if (segments < 1) return _points[0];
        if (u <= 0f) return _points[0] + (_points[Math.Min(1, _count - 1)] - _points[0]) * u;
        // Beyond the end the curve runs on straight: u = 1.1 lies a tenth of the last segment past
        // the last point.
        if (u >= 1f) return _points[_count - 1] + (_points[_count - 1] - _points[_count - 2]) * (u - 1f);
        float x = u * segments;
        // The cap keeps i + 1 a valid point if rounding lifts x to segments.
        int i = Math.Min((int)x, segments - 1);
        float f = x - i;
        Vector3 p1 = _points[i];
        Vector3 p2 = _points[i + 1];
        Vector3 p0 = i > 0 ? _points[i - 1] : p1 + (p1 - p2);
        Vector3 p3 = i + 2 < _count ? _points[i + 2] : p2 + (p2 - p1);
        float f2 = f * f, f3 = f2 * f;
        return 0.5f * (2f * p1 + (p2 - p0) * f + (2f * p0 - 5f * p1 + 4f * p2 - p3) * f2 + (3f * p1 - p0 - 3f * p2 + p3) * f3);
    }
}
