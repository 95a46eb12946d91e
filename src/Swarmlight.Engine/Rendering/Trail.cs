namespace Swarmlight.Engine;

/// <summary>A ribbon behind a moving object: points older than <see cref="Lifetime"/> fall away, width narrows to the end.</summary>
public sealed class Trail : Component, IEngineAnimated, IAlphaCarrier
{
    private const int Capacity = 128;
    private readonly Vector3[] _points = new Vector3[Capacity];
    private readonly double[] _times = new double[Capacity];
    private int _start;
    private int _count;
    private double _clock;

    public float StartWidth { get; set; } = 0.1f;

    public float EndWidth { get; set; }

    public float Lifetime { get; set; } = 0.5f;

    /// <summary>A new point is recorded once the object has moved this far from the last one.</summary>
    public float MinVertexDistance { get; set; } = 0.05f;

    public bool Emitting { get; set; } = true;

    public Color Color { get; set; } = Color.White;

    public bool Additive { get; set; } = true;

    public int SortOrder { get; set; }

    public Sprite? Sprite { get; set; }

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    public int PointCount => _count;

    /// <summary>Point i, oldest first.</summary>
    public Vector3 Point(int i) => _points[(_start + i) % Capacity];

    /// <summary>Age of point i as a fraction of the lifetime (0 new, 1 about to vanish).</summary>
    public float Age(int i) => Lifetime <= 0 ? 1f : (float)((_clock - _times[(_start + i) % Capacity]) / Lifetime);

    public void Clear()
    {
        _start = 0;
        _count = 0;
    }

    public void Advance(float frameTime)
    {
        _clock += frameTime;
        while (_count > 0 && _clock - _times[_start] > Lifetime)
        {
            _start = (_start + 1) % Capacity;
            _count--;
        }
        if (!Emitting) return;
        Vector3 here = Placement.Position;
        if (_count > 0 && Vector3.DistanceSquared(Point(_count - 1), here) < MinVertexDistance * MinVertexDistance) return;
        if (_count == Capacity)
        {
            _start = (_start + 1) % Capacity;
            _count--;
        }
        int slot = (_start + _count) % Capacity;
        _points[slot] = here;
        _times[slot] = _clock;
        _count++;
    }
}
