namespace Swarmlight.Engine;

/// <summary>
/// Particles in world space from a fixed pool: a burst on request, a steady rate while emitting, each particle flying
/// out in the screen plane at the start speed and fading over its lifetime. No allocation per particle.
/// </summary>
public sealed class ParticleEmitter : Component, IEngineAnimated, IAlphaCarrier
{
    private Vector3[] _position = Array.Empty<Vector3>();
    private Vector3[] _velocity = Array.Empty<Vector3>();
    private float[] _age = Array.Empty<float>();
    private float[] _life = Array.Empty<float>();
    private float[] _size = Array.Empty<float>();
    private int _alive;
    private float _emitDebt;
    private int _maxParticles = 100;

    public bool Emitting { get; set; } = true;

    /// <summary>Particles per second while emitting.</summary>
    public float Rate { get; set; } = 10f;

    public float StartSize { get; set; } = 0.2f;

    /// <summary>Sizes are drawn between StartSize × (1 − SizeSpread) and StartSize.</summary>
    public float SizeSpread { get; set; } = 0.5f;

    public float StartSpeed { get; set; } = 1f;

    public float StartLifetime { get; set; } = 1f;

    /// <summary>Particles start within this radius of the emitter.</summary>
    public float Radius { get; set; }

    public Color Color { get; set; } = Color.White;

    public Sprite? Sprite { get; set; }

    public bool Additive { get; set; } = true;

    public int SortOrder { get; set; }

    public int MaxParticles
    {
        get => _maxParticles;
        set => _maxParticles = Math.Max(0, value);
    }

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    public int AliveCount => _alive;

    public Vector3 ParticlePosition(int i) => _position[i];

    public float ParticleSize(int i) => _size[i];

    /// <summary>Remaining life of particle i from 1 (new) to 0.</summary>
    public float ParticleLife(int i) => _life[i] <= 0 ? 0 : 1f - _age[i] / _life[i];

    /// <summary>Emits <paramref name="count"/> particles at once (up to the maximum count).</summary>
    public void Emit(int count)
    {
        EnsureCapacity();
        var rng = Engine.Rng;
        Vector3 origin = Placement.Position;
        for (int n = 0; n < count && _alive < _maxParticles; n++)
        {
            float angle = rng.Range(0f, MathF.Tau);
            var dir = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
            float r = Radius > 0 ? rng.Range(0f, Radius) : 0f;
            int i = _alive++;
            _position[i] = origin + dir * r;
            _velocity[i] = dir * StartSpeed * rng.Range(0.5f, 1f);
            _age[i] = 0;
            _life[i] = StartLifetime * rng.Range(0.7f, 1f);
            _size[i] = StartSize * rng.Range(1f - SizeSpread, 1f);
        }
    }

    public void Clear() => _alive = 0;

    public void Advance(float frameTime)
    {
        for (int i = 0; i < _alive;)
        {
            _age[i] += frameTime;
            if (_age[i] >= _life[i])
            {
                int last = --_alive;
                _position[i] = _position[last];
                _velocity[i] = _velocity[last];
                _age[i] = _age[last];
                _life[i] = _life[last];
                _size[i] = _size[last];
                continue;
            }
            _position[i] += _velocity[i] * frameTime;
            i++;
        }
        if (!Emitting || Rate <= 0) return;
        _emitDebt += Rate * frameTime;
        int whole = (int)_emitDebt;
        if (whole > 0)
        {
            _emitDebt -= whole;
            Emit(whole);
        }
    }

    private void EnsureCapacity()
    {
        if (_position.Length >= _maxParticles) return;
        int n = _maxParticles;
        Array.Resize(ref _position, n);
        Array.Resize(ref _velocity, n);
        Array.Resize(ref _age, n);
        Array.Resize(ref _life, n);
        Array.Resize(ref _size, n);
        if (_alive > n) _alive = n;
    }
}
