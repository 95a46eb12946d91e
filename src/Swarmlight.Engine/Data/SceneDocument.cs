namespace Swarmlight.Engine;

/// <summary>A scene file read and checked for types and fields, waiting to be linked and built in an engine.</summary>
internal sealed class SceneDocument
{
    public SceneDocument(string file, IReadOnlyList<ObjectDefinition> roots, IReadOnlyList<ObjectDefinition> all)
    {
        File = file;
        Roots = roots;
        All = all;
    }

    public string File { get; }

    public IReadOnlyList<ObjectDefinition> Roots { get; }

    /// <summary>Every object, depth first.</summary>
    public IReadOnlyList<ObjectDefinition> All { get; }
}
