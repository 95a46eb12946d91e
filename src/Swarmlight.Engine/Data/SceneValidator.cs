using System.Reflection;

namespace Swarmlight.Engine;

/// <summary>
/// Loads every scene, template and material file without building anything, and lists what is wrong with them.
/// It links against a throwaway headless engine, which becomes <see cref="SceneEngine.Current"/> on this thread
/// until another engine runs a frame; run it before the game's own engine is made.
/// </summary>
public static class SceneValidator
{
    /// <summary>One line per problem (file, object path, field and what is wrong); empty when every file loads.</summary>
    public static List<string> Validate(string assetsRoot, params Assembly[] componentAssemblies)
    {
        var problems = new List<string>();
        SceneFileSource source;
        try
        {
            source = new SceneFileSource(assetsRoot, componentAssemblies);
        }
        catch (SceneFileException e)
        {
            problems.Add(e.Message);
            return problems;
        }
        var engine = new SceneEngine();
        // The game plays on without a missing picture, font or sound; the developers must still hear of it.
        engine.Resources.Assets.PlaceholdersForMissingFiles = false;
        source.Install(engine);
        for (int i = 0; i < source.Count; i++)
        {
            Check(problems, () => source.Link((SceneDocument)source.Prepare(i), engine));
        }
        var assets = engine.Resources.Assets;
        foreach (var name in Names(TemplateFileLoader.Folder(source.AssetsRoot))) Check(problems, () => assets.Template(name));
        foreach (var name in Names(MaterialFileLoader.Folder(source.AssetsRoot))) Check(problems, () => assets.Material(name));
        return problems;
    }

    private static void Check(List<string> problems, Func<object?> load)
    {
        try
        {
            load();
        }
        catch (SceneFileException e)
        {
            problems.Add(e.Message);
        }
    }

    private static string[] Names(string folder)
    {
        if (!Directory.Exists(folder)) return Array.Empty<string>();
        var files = Directory.GetFiles(folder, "*.json");
        Array.Sort(files, StringComparer.Ordinal);
        for (int i = 0; i < files.Length; i++) files[i] = Path.GetFileNameWithoutExtension(files[i]);
        return files;
    }
}
