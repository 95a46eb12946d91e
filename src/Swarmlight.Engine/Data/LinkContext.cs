namespace Swarmlight.Engine;

/// <summary>
/// What references in one file resolve against: the file's own objects (by path), the named assets and the
/// built-in text resources. Every failure names the file, the object path and the field.
/// </summary>
internal sealed class LinkContext
{
    private readonly IReadOnlyList<ObjectDefinition> _roots;

    public LinkContext(string file, IReadOnlyList<ObjectDefinition> roots, AssetLibrary assets, Func<string, TextAsset?> text)
    {
        File = file;
        _roots = roots;
        Assets = assets;
        Text = text;
    }

    public string File { get; }

    public AssetLibrary Assets { get; }

    public Func<string, TextAsset?> Text { get; }

    public SceneFileException Fail(ObjectDefinition at, string field, string problem, Exception? inner = null) =>
        new(File, at.Path, field, problem, inner);

    /// <summary>
    /// "/Root/Child" from the file's roots (in a template, its one root), "./Child", "../Sibling", "." or ".." from
    /// <paramref name="from"/>; null with a reason when nothing is there.
    /// </summary>
    public ObjectDefinition? Resolve(string path, ObjectDefinition from, out string problem)
    {
        problem = $"no object at '{path}'";
        ObjectDefinition? cur;
        string[] parts;
        if (path.StartsWith('/'))
        {
            parts = path[1..].Split('/');
            cur = null;
            foreach (var r in _roots)
            {
                if (r.Name == parts[0])
                {
                    cur = r;
                    break;
                }
            }
            if (cur is null) return null;
            parts = parts[1..];
        }
        else if (path is "." or ".." || path.StartsWith("./", StringComparison.Ordinal) || path.StartsWith("../", StringComparison.Ordinal))
        {
            parts = path.Split('/');
            cur = from;
        }
        else
        {
            problem = $"object path '{path}' must start with '/', './' or '../'";
            return null;
        }
        foreach (var part in parts)
        {
            cur = part switch
            {
                "." => cur,
                ".." => cur!.Parent,
                "" => null,
                _ => cur!.FindChild(part),
            };
            if (cur is null) return null;
        }
        return cur;
    }
}
