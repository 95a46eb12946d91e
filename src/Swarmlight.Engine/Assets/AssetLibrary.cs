namespace Swarmlight.Engine;

/// <summary>
/// Named game data: sprites (assets/sprites), fonts (assets/fonts), sound clips (assets/audio), materials and
/// templates. Tests register their own in code. A sprite, font or clip whose file is missing or unreadable gives a
/// stand-in that draws or plays nothing (the game plays on) and is noted in <see cref="Missing"/>; with
/// <see cref="PlaceholdersForMissingFiles"/> off it gives null, which the scene loader reports as an error. A missing
/// material or template gives null.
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

    /// <summary>Stand-ins for missing media files (the running game); off for the developers' validation.</summary>
    public bool PlaceholdersForMissingFiles { get; set; } = true;

    public MissingFiles Missing { get; } = new();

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
        string? path = FileIn("sprites", name, ".png");
        s = path is null ? null : LoadSprite(name, path);
        if (s is null && PlaceholdersForMissingFiles)
        {
            Missing.Report("sprite", name, path);
            s = Engine.Sprite.Missing(name);
        }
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
        f = null;
        string? tried = null;
        foreach (var ext in new[] { ".otf", ".ttf" })
        {
            string? path = FileIn("fonts", name, ext);
            tried ??= path;
            if (path is not null && File.Exists(path))
            {
                f = new Font(name, path);
                break;
            }
        }
        if (f is null && PlaceholdersForMissingFiles)
        {
            Missing.Report("font", name, tried);
            f = Engine.Font.Missing(name);
        }
        _fonts[name] = f;
        return f;
    }

    public AudioClip? Clip(string name)
    {
        if (_clips.TryGetValue(name, out var c)) return c;
        string? path = FileIn("audio", name, ".wav");
        c = path is not null && MediaHeaders.WavLength(path) is float len ? new AudioClip(name, path, len) : null;
        if (c is null && PlaceholdersForMissingFiles)
        {
            Missing.Report("sound", name, path);
            c = AudioClip.Missing(name);
        }
        _clips[name] = c;
        return c;
    }

    /// <summary>The file of a named asset, or null when the name would leave its folder or is no file name at all.</summary>
    private string? FileIn(string folder, string name, string extension) =>
        DataFile.IsSafeName(name) ? Path.Combine(Root, folder, name + extension) : null;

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
