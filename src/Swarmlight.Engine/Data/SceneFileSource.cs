using System.Reflection;
using System.Text.Json;

namespace Swarmlight.Engine;

/// <summary>
/// Scenes from assets/scenes/&lt;index&gt;-&lt;name&gt;.json, with templates and materials from their own folders.
/// Component types are found by simple name in the engine and in the assemblies given (the game's).
/// </summary>
public sealed class SceneFileSource : ISceneSource
{
    private readonly (string Name, string Path)[] _scenes;

    /// <summary>Lists the scene files; a name that does not follow the pattern, a repeated index or a gap is an error.</summary>
    public SceneFileSource(string assetsRoot, params Assembly[] componentAssemblies)
    {
        AssetsRoot = Path.GetFullPath(assetsRoot);
        Types = new ComponentTypes(componentAssemblies);
        _scenes = ListScenes(AssetsRoot);
    }

    public string AssetsRoot { get; }

    /// <summary>Component types by name; register further assemblies before the first load (loads may run off the main thread).</summary>
    public ComponentTypes Types { get; }

    public static string Folder(string assetsRoot) => Path.Combine(assetsRoot, "scenes");

    public int Count => _scenes.Length;

    public string NameOf(int buildIndex) => _scenes[buildIndex].Name;

    /// <summary>Makes this the engine's scene source and serves templates and materials from files to its asset library.</summary>
    public void Install(SceneEngine engine)
    {
        engine.Scenes.Source = this;
        InstallLoaders(engine);
    }

    /// <summary>Reads and checks the file; touches no engine state.</summary>
    public object Prepare(int buildIndex)
    {
        var (_, path) = _scenes[buildIndex];
        string display = DataFile.DisplayName(AssetsRoot, path);
        var json = DataFile.Read(path, display);
        if (json.ValueKind != JsonValueKind.Object) throw new SceneFileException(display, null, null, "a scene file must be a JSON object");
        JsonElement? objects = null;
        foreach (var p in json.EnumerateObject())
        {
            if (p.Name == "objects") objects = p.Value;
            else throw new SceneFileException(display, null, null, $"unknown key '{p.Name}'");
        }
        var reader = new ObjectTreeReader(display, Types);
        var roots = new List<ObjectDefinition>();
        if (objects is JsonElement list)
        {
            if (list.ValueKind != JsonValueKind.Array) throw new SceneFileException(display, null, "objects", "must be an array");
            foreach (var o in list.EnumerateArray()) roots.Add(reader.Read(o, null));
        }
        return new SceneDocument(display, roots, reader.All);
    }

    /// <summary>Links every reference first, so a broken scene fails before any of its objects exist.</summary>
    public void Build(object prepared, SceneEngine engine) => Link((SceneDocument)prepared, engine).Instantiate(engine);

    internal CompiledTree Link(SceneDocument document, SceneEngine engine)
    {
        InstallLoaders(engine);
        var resources = engine.Resources;
        var context = new LinkContext(document.File, document.Roots, resources.Assets, resources.LoadText);
        return CompiledTree.Compile(context, document.All);
    }

    private void InstallLoaders(SceneEngine engine)
    {
        var assets = engine.Resources.Assets;
        if (assets.TemplateLoader is not null && assets.MaterialLoader is not null) return;
        assets.Root = AssetsRoot;
        assets.TemplateLoader ??= new TemplateFileLoader(AssetsRoot, Types, assets, engine.Resources.LoadText).Load;
        assets.MaterialLoader ??= new MaterialFileLoader(AssetsRoot, assets).Load;
    }

    private static (string Name, string Path)[] ListScenes(string assetsRoot)
    {
        string folder = Folder(assetsRoot);
        if (!Directory.Exists(folder)) return Array.Empty<(string, string)>();
        var byIndex = new SortedDictionary<int, (string Name, string Path)>();
        foreach (var path in Directory.GetFiles(folder, "*.json"))
        {
            string stem = Path.GetFileNameWithoutExtension(path);
            int dash = stem.IndexOf('-');
            string display = DataFile.DisplayName(assetsRoot, path);
            if (dash <= 0 || dash == stem.Length - 1 || !int.TryParse(stem[..dash], System.Globalization.NumberStyles.None, null, out int index))
                throw new SceneFileException(display, null, null, "a scene file is named <build index>-<name>.json");
            if (!byIndex.TryAdd(index, (stem[(dash + 1)..], path)))
                throw new SceneFileException(display, null, null, $"build index {index} is used by {DataFile.DisplayName(assetsRoot, byIndex[index].Path)} too");
        }
        var scenes = new (string, string)[byIndex.Count];
        int expected = 0;
        foreach (var (index, scene) in byIndex)
        {
            if (index != expected) throw new SceneFileException(DataFile.DisplayName(assetsRoot, scene.Path), null, null, $"build index {expected} has no scene file");
            scenes[expected++] = scene;
        }
        return scenes;
    }
}
