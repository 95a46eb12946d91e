namespace Swarmlight.Engine;

/// <summary>
/// The built-in resources under assets/Resources: text by name, all sprites of a folder (sorted by name), and background
/// loads of single sprites by path that finish strictly first-in-first-out, a few per frame by priority.
/// </summary>
public sealed class Resources
{
    private readonly SceneEngine _engine;
    private readonly Queue<ResourceRequest> _queue = new();

    internal Resources(SceneEngine engine)
    {
        _engine = engine;
        Assets = new AssetLibrary(AssetPaths.FindRoot());
    }

    /// <summary>Named scene data (sprites, fonts, clips, materials, templates).</summary>
    public AssetLibrary Assets { get; }

    public string Root => Path.Combine(Assets.Root, "Resources");

    public LoadPriority BackgroundPriority { get; set; } = LoadPriority.Normal;

    /// <summary>Requests waiting to finish.</summary>
    public int Pending => _queue.Count;

    /// <summary>A text resource by name (any extension), or null when there is none or it is not text.</summary>
    public TextAsset? LoadText(string name)
    {
        if (!IsSafeRelative(name)) return null;
        string dir = Path.GetDirectoryName(Path.Combine(Root, name)) ?? Root;
        string stem = Path.GetFileName(name);
        if (!Directory.Exists(dir)) return null;
        foreach (var file in Directory.EnumerateFiles(dir))
        {
            if (Path.GetFileNameWithoutExtension(file) != stem) continue;
            string ext = Path.GetExtension(file).ToLowerInvariant();
            if (ext is ".png" or ".wav" or ".otf" or ".ttf") continue;
            try
            {
                return new TextAsset(stem, File.ReadAllText(file));
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                return null;
            }
        }
        return null;
    }

    /// <summary>All sprites of a folder, sorted by file name; empty when the folder is missing.</summary>
    public Sprite[] LoadAllSprites(string folder)
    {
        if (!IsSafeRelative(folder)) return Array.Empty<Sprite>();
        string dir = Path.Combine(Root, folder);
        if (!Directory.Exists(dir))
        {
            Assets.Missing.Report("picture folder", folder, dir);
            return Array.Empty<Sprite>();
        }
        var files = Directory.GetFiles(dir, "*.png");
        Array.Sort(files, StringComparer.Ordinal);
        var sprites = new List<Sprite>(files.Length);
        foreach (var f in files)
        {
            var s = AssetLibrary.LoadSprite(Path.GetFileNameWithoutExtension(f), f);
            if (s is not null) sprites.Add(s);
        }
        return sprites.ToArray();
    }

    /// <summary>Starts a background load of the sprite at a resource path (no extension).</summary>
    public ResourceRequest LoadSpriteAsync(string path)
    {
        var request = new ResourceRequest(path);
        _queue.Enqueue(request);
        return request;
    }

    private int PerFrame => BackgroundPriority switch
    {
        LoadPriority.Low => 4,
        LoadPriority.BelowNormal => 8,
        LoadPriority.Normal => 16,
        _ => 64,
    };

    internal void EndOfFrame()
    {
        for (int n = PerFrame; n > 0 && _queue.Count > 0; n--)
        {
            var r = _queue.Dequeue();
            string file = Path.Combine(Root, r.Path + ".png");
            r.Asset = IsSafeRelative(r.Path) ? AssetLibrary.LoadSprite(Path.GetFileName(r.Path), file) : null;
            if (r.Asset is null) Assets.Missing.Report("picture", r.Path, IsSafeRelative(r.Path) ? file : null);
            r.IsDone = true;
        }
    }

    /// <summary>Resource names are relative paths inside the resource folder; anything reaching outside finds nothing.</summary>
    private static bool IsSafeRelative(string path)
    {
        if (string.IsNullOrEmpty(path) || Path.IsPathRooted(path) || path.Contains('\0')) return false;
        foreach (var part in path.Split('/', '\\'))
        {
            if (part == "..") return false;
        }
        return true;
    }
}
