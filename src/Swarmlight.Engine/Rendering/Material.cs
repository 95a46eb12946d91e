namespace Swarmlight.Engine;

/// <summary>
/// Colours by property name ("_Color" is the main tint), an optional shader and texture. A renderer owns its own copy,
/// so tinting or fading one object never changes another.
/// </summary>
public sealed class Material
{
    public const string MainColor = "_Color";

    private readonly Dictionary<string, Color> _colors = new();
    private readonly Dictionary<string, float> _floats = new();

    public Material(string name) => Name = name;

    public string Name { get; }

    /// <summary>Name of a fragment shader under assets/shaders, for image passes; null draws plainly.</summary>
    public string? Shader { get; set; }

    public Sprite? Texture { get; set; }

    public IReadOnlyDictionary<string, Color> Colors => _colors;

    public IReadOnlyDictionary<string, float> Floats => _floats;

    public Color GetColor(string name) => _colors.TryGetValue(name, out var c) ? c : Color.White;

    public void SetColor(string name, Color color) => _colors[name] = color;

    public bool HasColor(string name) => _colors.ContainsKey(name);

    public float GetFloat(string name) => _floats.TryGetValue(name, out var f) ? f : 0f;

    public void SetFloat(string name, float value) => _floats[name] = value;

    public Color Color
    {
        get => GetColor(MainColor);
        set => SetColor(MainColor, value);
    }

    public Material Clone()
    {
        var m = new Material(Name) { Shader = Shader, Texture = Texture };
        foreach (var (k, v) in _colors) m._colors[k] = v;
        foreach (var (k, v) in _floats) m._floats[k] = v;
        return m;
    }

    public override string ToString() => $"material:{Name}";
}
