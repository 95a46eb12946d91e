namespace Swarmlight.Engine;

/// <summary>
/// Named game data: sprites (assets/sprites), fonts (assets/fonts), sound clips (assets/audio), materials and
/// templates. Tests register their own in code. A missing name gives null; callers turn that into their own error.
/// </summary>
public sealed class AssetLibrary
{
    private readonly Dictionary<string, Sprite?> _sprites = new();
    private readonly Dictionary<string, Font?> _fonts = new();
    private readonly Dictionary<string, AudioClip?> _clips = new();
    private readonly Dictionary<string, Material> _materials = new();
    private readonly Dictionary<string, Template> _templates = new();

    public AssetLibrary(string root) => Root = root;

    public string Root { get; set; }

    /// <summary>Builds templates that are not registered (the scene-file loader sets it).</summary>
    public Func<string, Template?>? TemplateLoader { get; set; }

    /// <summary>Builds materials that are not registered (the scene-file loader sets it).</summary>
    public Func<string, Material?>? MaterialLoader { get; set; }

    public void Register(Sprite s) => _sprites[s.Name] = s;
    public void Register(Font f) => _fonts[f.Name] = f;
    public void Register(AudioClip c) => _clips[c.Name] = c;
    public void Register(Material m) => _materials[m.Name] = m;
    public void Register(Template t) => _templates[t.Name] = t;

    public Sprite? Sprite(string name)
    {
        if (_sprites.TryGetValue(name, out var s)) return s;
        s = LoadSprite(name, Path.Combine(Root, "sprites", name + ".png"));
        _sprites[name] = s;
        return s;
    }

    public static Sprite? LoadSprite(string name, string path)
    {
        var size = MediaHeaders.PngSize(path);
        return size is (int w, int h) ? new Sprite(name, path, w, h) : null;
    }

    public Font? Font(string name)
    {
        if (_fonts.TryGetValue(name, out var f)) return f;
        string dir = Path.Combine(Root, "fonts");
        f = null;
        foreach (var ext in new[] { ".otf", ".ttf" })
        {
            string path = Path.Combine(dir, name + ext);
            if (File.Exists(path))
            {
                f = new Font(name, path);
                break;
            }
        }
        _fonts[name] = f;
        return f;
    }

    public AudioClip? Clip(string name)
    {
        if (_clips.TryGetValue(name, out var c)) return c;
        string path = Path.Combine(Root, "audio", name + ".wav");
        c = MediaHeaders.WavLength(path) is float len ? new AudioClip(name, path, len) : null;
        _clips[name] = c;
        return c;
    }

    public Material? Material(string name)
    {
        if (_materials.TryGetValue(name, out var m)) return m;
        m = MaterialLoader?.Invoke(name);
        if (m is not null) _materials[name] = m;
        return m;
    }

    public Template? Template(string name)
    {
        if (_templates.TryGetValue(name, out var t)) return t;
        t = TemplateLoader?.Invoke(name);
        if (t is not null) _templates[name] = t;
        return t;
    }
}
