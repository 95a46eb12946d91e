namespace Swarmlight.Engine;

/// <summary>
/// Input as the game reads it: the smoothed "Horizontal" axis, keys that went down this frame or are held, typed
/// characters, touches with phases (the left mouse button counts as touch 0 where the screen reports none), the pointer.
/// </summary>
public sealed class Input
{
    /// <summary>Units per second the axis moves towards a pressed direction.</summary>
    public const float Sensitivity = 3f;

    /// <summary>Units per second the axis falls back to 0 when nothing is pressed.</summary>
    public const float Gravity = 3f;

    private readonly SceneEngine _engine;
    private readonly RawInput _raw = new();
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _down = new();
    private readonly List<char> _typed = new();
    private readonly List<Touch> _touches = new();
    private readonly Dictionary<int, Vector2> _lastTouches = new();
    private readonly List<int> _scratchIds = new();
    private float _horizontal;
    private bool _hadRealTouches;

    internal Input(SceneEngine engine) => _engine = engine;

    /// <summary>Replaces the platform's input (the autopilot plays through it); null reads the platform's own.</summary>
    public IInputSource? Source { get; set; }

    public IReadOnlyList<Touch> Touches => _touches;

    public int TouchCount => _touches.Count;

    /// <summary>Characters typed this frame.</summary>
    public IReadOnlyList<char> Typed => _typed;

    /// <summary>Pointer position in canvas pixels, origin top-left.</summary>
    public Vector2 Pointer { get; private set; }

    public bool PrimaryButton { get; private set; }

    /// <summary>Whether real touches (not the mouse) drive the touch list this frame.</summary>
    public bool HasRealTouches { get; private set; }

    public bool CursorVisible
    {
        get => _engine.Platform.Window.CursorVisible;
        set => _engine.Platform.Window.CursorVisible = value;
    }

    public bool KeyDown(Key key) => _down.Contains(key);

    public bool KeyHeld(Key key) => _held.Contains(key);

    /// <summary>The named axis; "Horizontal" is the only one the game has.</summary>
    public float Axis(string name) => name == "Horizontal" ? _horizontal : 0f;

    public float Horizontal => _horizontal;

    internal void Poll(float frameTime)
    {
        _raw.Clear();
        (Source ?? _engine.Platform.InputSource).Read(_raw);
        _down.Clear();
        foreach (var k in _raw.Held)
        {
            if (!_held.Contains(k)) _down.Add(k);
        }
        _held.Clear();
        foreach (var k in _raw.Held) _held.Add(k);
        _typed.Clear();
        _typed.AddRange(_raw.Typed);

        float scale = _engine.Ui.CanvasScale;
        Pointer = _raw.Pointer / scale;
        PrimaryButton = _raw.PrimaryButton;
        // The frame the last finger lifts carries only its Ended touch; it is still a touch frame, so the lift is routed.
        bool realTouches = _raw.Touches.Count > 0;
        HasRealTouches = realTouches || _hadRealTouches;
        _hadRealTouches = realTouches;
        UpdateTouches(scale);
        UpdateAxis(frameTime);
    }

    private void UpdateTouches(float scale)
    {
        _touches.Clear();
        bool fromMouse = _raw.Touches.Count == 0;
        if (fromMouse && _raw.PrimaryButton) _raw.Touches.Add(new RawTouch(0, _raw.Pointer));
        _scratchIds.Clear();
        foreach (var t in _raw.Touches)
        {
            Vector2 pos = t.Position / scale;
            TouchPhase phase = !_lastTouches.TryGetValue(t.Id, out var last) ? TouchPhase.Began
                : last != pos ? TouchPhase.Moved : TouchPhase.Stationary;
            _touches.Add(new Touch(t.Id, phase, pos));
            _scratchIds.Add(t.Id);
        }
        foreach (var (id, pos) in _lastTouches)
        {
            if (!_scratchIds.Contains(id)) _touches.Add(new Touch(id, TouchPhase.Ended, pos));
        }
        _lastTouches.Clear();
        foreach (var t in _touches)
        {
            if (t.Phase != TouchPhase.Ended) _lastTouches[t.Id] = t.Position;
        }
    }

    private void UpdateAxis(float frameTime)
    {
        float target = 0f;
        bool left = _held.Contains(Key.Left) || _held.Contains(Key.A);
        bool right = _held.Contains(Key.Right) || _held.Contains(Key.D);
        if (left && !right) target = -1f;
        else if (right && !left) target = 1f;
        if (MathF.Abs(_raw.GamepadX) > MathF.Abs(target) && MathF.Abs(_raw.GamepadX) > 0.2f) target = Mathx.Clamp(_raw.GamepadX, -1f, 1f);

        if (target == 0f)
        {
            float fall = Gravity * frameTime;
            _horizontal = MathF.Abs(_horizontal) <= fall ? 0f : _horizontal - MathF.Sign(_horizontal) * fall;
            return;
        }
        // Reversing snaps through 0 rather than gliding back across it.
        if (_horizontal != 0f && MathF.Sign(_horizontal) != MathF.Sign(target)) _horizontal = 0f;
        float rise = Sensitivity * frameTime;
        _horizontal = MathF.Abs(target - _horizontal) <= rise ? target : _horizontal + MathF.Sign(target - _horizontal) * rise;
    }
}
