namespace Swarmlight.Engine;

/// <summary>Input for headless runs: tests and the autopilot hold keys, type and touch through it.</summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly HashSet<Key> _held = new();
    private readonly List<char> _typed = new();
    private readonly Dictionary<int, Vector2> _touches = new();

    public Vector2 Pointer { get; set; }
    public bool PrimaryButton { get; set; }
    public float GamepadX { get; set; }

    public void Hold(Key key) => _held.Add(key);
    public void Release(Key key) => _held.Remove(key);
    public void ReleaseAll() => _held.Clear();
    public bool IsHeld(Key key) => _held.Contains(key);

    /// <summary>Characters delivered in the next frame only.</summary>
    public void Type(string text) => _typed.AddRange(text);

    /// <summary>Puts a finger down (or moves it) at a screen position.</summary>
    public void Touch(int id, Vector2 position) => _touches[id] = position;

    public void Lift(int id) => _touches.Remove(id);

    public void Read(RawInput into)
    {
        foreach (var k in _held) into.Held.Add(k);
        into.Typed.AddRange(_typed);
        _typed.Clear();
        foreach (var (id, pos) in _touches) into.Touches.Add(new RawTouch(id, pos));
        into.Pointer = Pointer;
        into.PrimaryButton = PrimaryButton;
        into.GamepadX = GamepadX;
    }
}
