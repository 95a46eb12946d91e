namespace Swarmlight.Engine;

/// <summary>
/// A recipe for an object tree that <see cref="SceneEngine.Spawn"/> copies into the scene.
/// Scene files provide them; tests build them in code.
/// </summary>
public class Template
{
    private readonly Func<SceneEngine, SceneObject> _build;

    public Template(string name, Func<SceneEngine, SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    /// <summary>Builds the tree; the engine wakes it once built.</summary>
    internal SceneObject Build(SceneEngine engine) => _build(engine);

    public override string ToString() => $"template:{Name}";
}
