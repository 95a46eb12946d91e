using Swarmlight.Engine;

namespace Swarmlight.Engine.Tests;

/// <summary>A headless engine with code scenes, stepped on a fixed clock; its data folder is a fresh temporary one.</summary>
public sealed class Harness
{
    private readonly CodeScenes _scenes = new();

    public Harness(float dt = 0.02f)
    {
        Engine = new SceneEngine(seed: 7);
        Dt = dt;
        Engine.App.PersistentDataPath = Path.Combine(Path.GetTempPath(), "swarmlight-engine-test-" + Guid.NewGuid().ToString("N"));
        Engine.App.PrintDebugLog = false;
        Engine.Faults.Print = false;
        Engine.Scenes.Source = _scenes;
    }

    public SceneEngine Engine { get; }

    public float Dt { get; set; }

    public ScriptedInput Input => ((HeadlessPlatform)Engine.Platform).Script;

    public List<string> Log { get; } = new();

    /// <summary>Adds a scene at the next build index without loading it.</summary>
    public Harness Scene(string name, Action<SceneEngine> build)
    {
        _scenes.Add(name, build);
        return this;
    }

    /// <summary>Adds a scene and loads it at once.</summary>
    public Harness Load(Action<SceneEngine> build, string name = "Test")
    {
        _scenes.Add(name, build);
        Engine.LoadFirstScene(_scenes.Count - 1);
        return this;
    }

    public void Frame() => Engine.RunFrame(Dt);

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Engine.RunFrame(Dt);
    }

    /// <summary>An object with a <see cref="Recorder"/> writing into <see cref="Log"/>.</summary>
    public Recorder Recorder(string name, SceneObject? parent = null)
    {
        var obj = Engine.CreateObject(name, parent);
        var r = new Recorder { Log = Log };
        obj.AddComponent(r);
        return r;
    }
}
