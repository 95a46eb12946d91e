namespace Swarmlight.Engine;

/// <summary>Scenes built by code, by build index in the order they are added; tests and tools use them.</summary>
public sealed class CodeScenes : ISceneSource
{
    private readonly List<(string Name, Action<SceneEngine> Build)> _scenes = new();

    public CodeScenes Add(string name, Action<SceneEngine> build)
    {
        _scenes.Add((name, build));
        return this;
    }

    public int Count => _scenes.Count;

    public string NameOf(int buildIndex) => _scenes[buildIndex].Name;

    public object Prepare(int buildIndex) => _scenes[buildIndex].Build;

    public void Build(object prepared, SceneEngine engine) => ((Action<SceneEngine>)prepared)(engine);
}
