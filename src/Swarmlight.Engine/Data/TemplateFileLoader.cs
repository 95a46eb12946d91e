namespace Swarmlight.Engine;

/// <summary>
/// Serves assets/templates/&lt;name&gt;.json as templates. A template is read and linked once, when first asked for,
/// so a broken template fails the scene that refers to it rather than a spawn in the middle of play.
/// </summary>
internal sealed class TemplateFileLoader
{
    private readonly string _assetsRoot;
    private readonly ComponentTypes _types;
    private readonly AssetLibrary _assets;
    private readonly Func<string, TextAsset?> _text;
    // Templates being linked: one that refers back to itself (or round a loop) gets the same instance.
    private readonly Dictionary<string, Template> _linking = new();

    public TemplateFileLoader(string assetsRoot, ComponentTypes types, AssetLibrary assets, Func<string, TextAsset?> text)
    {
        _assetsRoot = assetsRoot;
        _types = types;
        _assets = assets;
        _text = text;
    }

    public static string Folder(string assetsRoot) => Path.Combine(assetsRoot, "templates");

    public Template? Load(string name)
    {
        if (!DataFile.IsSafeName(name)) return null;
        string path = Path.Combine(Folder(_assetsRoot), name + ".json");
        if (!File.Exists(path)) return null;
        if (_linking.TryGetValue(name, out var linking)) return linking;

        CompiledTree? tree = null;
        string display = DataFile.DisplayName(_assetsRoot, path);
        var template = new Template(name, engine =>
            (tree ?? throw new InvalidOperationException($"{display}: the template is still being linked")).Instantiate(engine)[0]);
        _linking[name] = template;
        try
        {
            var json = DataFile.Read(path, display);
            var reader = new ObjectTreeReader(display, _types);
            var root = reader.Read(json, null, defaultName: name);
            tree = CompiledTree.Compile(new LinkContext(display, new[] { root }, _assets, _text), reader.All);
        }
        finally
        {
            _linking.Remove(name);
        }
        return template;
    }
}
