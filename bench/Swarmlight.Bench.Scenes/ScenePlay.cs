using System.Numerics;
using Swarmlight.Engine;
using Swarmlight.Game;

namespace Swarmlight.Bench.Scenes;

/// <summary>
/// One headless game on the shipped scene files (or a scaled copy), seeded and on a fixed 60 Hz clock, with its own
/// progress folder. The first play of a moment records the autopilot's input; later plays replay it to the same frame.
/// </summary>
public sealed class ScenePlay : IDisposable
{
    public const float FrameTime = 1 / 60f;
    private const int Seed = 1;

    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "swarmlight-bench-" + Guid.NewGuid().ToString("N"));

    private ScenePlay(string assetsRoot, int scene, InputRecording input, bool record)
    {
        Engine = new SceneEngine(seed: Seed);
        Engine.App.PersistentDataPath = _dataDir;
        Engine.App.PrintDebugLog = false;
        Engine.Faults.Print = false;
        new SceneFileSource(assetsRoot, typeof(AutoMove).Assembly).Install(Engine);
        if (record)
        {
            var journey = new Journey(Engine);
            input.RecordFrom(journey.Pilot);
        }
        Engine.Input.Source = input;
        Engine.LoadFirstScene(scene);
    }

    public SceneEngine Engine { get; }

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Engine.RunFrame(FrameTime);
    }

    /// <summary>Plays with the autopilot up to the moment and through its window; returns the frames before the window.</summary>
    public static (InputRecording Input, int Lead, string Mark) Record(string assetsRoot, SceneMoment moment, int windowFrames)
    {
        var input = new InputRecording();
        using var play = new ScenePlay(assetsRoot, moment.Scene, input, record: true);
        int frames = 0;
        if (moment.Event is not null)
        {
            while (!moment.Event(play.Engine))
            {
                if (++frames > 60 * 300) throw new InvalidOperationException($"{moment.Name}: the event never came.");
                play.Frames(1);
            }
        }
        int lead = frames + (int)Math.Round(moment.After / FrameTime);
        play.Frames(lead - frames);
        string mark = play.Mark();
        play.Frames(windowFrames);
        input.Rewind();
        return (input, lead, mark);
    }

    /// <summary>A fresh game replayed to the recorded frame; fails if it did not arrive where the recording did.</summary>
    public static ScenePlay Replay(string assetsRoot, SceneMoment moment, InputRecording input, int lead, string? mark)
    {
        input.Rewind();
        var play = new ScenePlay(assetsRoot, moment.Scene, input, record: false);
        play.Frames(lead);
        string now = play.Mark();
        if (mark is not null && now != mark) throw new InvalidOperationException($"{moment.Name}: the replay drifted: {now} instead of {mark}.");
        return play;
    }

    /// <summary>Where the game stands: scene, scene time, faults, object count and the player's place.</summary>
    public string Mark()
    {
        int objects = 0;
        foreach (var root in Engine.Roots) objects += Count(root);
        Vector3 player = Engine.Find("Player")?.Placement.Position ?? Vector3.Zero;
        return $"scene {Engine.Scenes.ActiveBuildIndex} at {Engine.Time.SceneTime:F3}s, {objects} objects, {Engine.Faults.Count} faults, player {player}";
    }

    private static int Count(SceneObject obj)
    {
        int n = 1;
        for (int i = 0; i < obj.ChildCount; i++) n += Count(obj.GetChild(i));
        return n;
    }

    public void Dispose()
    {
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }
}
