using Swarmlight.Engine;

namespace Swarmlight.Game.Tests;

/// <summary>
/// A headless engine with scenes built in code, stepped on a fixed clock. Each fixture gets its own temporary data
/// folder, so progress files never touch the player's real one.
/// </summary>
public sealed class Fixture : IDisposable
{
    private readonly CodeScenes _scenes = new();

    public Fixture(int seed = 1, float dt = 1 / 60f)
    {
        Engine = new SceneEngine(seed: seed);
        Dt = dt;
        DataDir = Path.Combine(Path.GetTempPath(), "swarmlight-test-" + Guid.NewGuid().ToString("N"));
        Engine.App.PersistentDataPath = DataDir;
        Engine.App.PrintDebugLog = false;
        Engine.Faults.Print = false;
        Engine.Scenes.Source = _scenes;
    }

    public SceneEngine Engine { get; }

    public float Dt { get; set; }

    public string DataDir { get; }

    public ScriptedInput Input => ((HeadlessPlatform)Engine.Platform).Script;

    public HeadlessPlatform Platform => (HeadlessPlatform)Engine.Platform;

    /// <summary>Adds a scene at the next build index.</summary>
    public Fixture Scene(string name, Action<SceneEngine> build)
    {
        _scenes.Add(name, build);
        return this;
    }

    /// <summary>Adds a scene and loads it now (its behaviours wake before this returns).</summary>
    public Fixture Load(Action<SceneEngine> build, string name = "Test")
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

    /// <summary>Runs frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void Run(double seconds)
    {
        double end = Engine.Time.SinceStart + seconds - 1e-9;
        while (Engine.Time.SinceStart < end) Engine.RunFrame(Dt);
    }

    public SceneObject Obj(string name, SceneObject? parent = null) => Engine.CreateObject(name, parent);

    public void Dispose()
    {
        try
        {
            if (Directory.Exists(DataDir)) Directory.Delete(DataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
