namespace Swarmlight.Engine;

/// <summary>A scene, template or material file that cannot be loaded; the message names the file, object path and field.</summary>
public sealed class SceneFileException : Exception
{
    public SceneFileException(string file, string? objectPath, string? field, string problem, Exception? inner = null)
        : base(Compose(file, objectPath, field, problem), inner)
    {
        File = file;
        ObjectPath = objectPath;
        Field = field;
        Problem = problem;
    }

    /// <summary>The file as content authors know it, e.g. "assets/scenes/1-underwater.json".</summary>
    public string File { get; }

    public string? ObjectPath { get; }

    /// <summary>Component type and member, e.g. "SpermGroupController._SpermObject".</summary>
    public string? Field { get; }

    public string Problem { get; }

    private static string Compose(string file, string? objectPath, string? field, string problem)
    {
        var text = file;
        if (objectPath is not null) text += ": " + objectPath;
        if (field is not null) text += ": " + field;
        return text + ": " + problem;
    }
}
