using Swarmlight.Engine;
using Swarmlight.Game;
using Swarmlight.Raylib;

namespace Swarmlight.Bench.Draw;

/// <summary>
/// A shipped scene played in a hidden 540 × 960 window by the autopilot, seeded and on a fixed 60 Hz clock, up to a
/// representative moment. The picture is then held still: frames redraw the same state.
/// </summary>
public sealed class WindowScene : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "swarmlight-draw-" + Guid.NewGuid().ToString("N"));

    public WindowScene(int scene, double seconds)
    {
        Platform = new RaylibPlatform(new RaylibOptions { Hidden = true, Audio = false });
        Platform.ApplyFrameRate(0);
        Engine = new SceneEngine(Platform, seed: 1);
        Engine.App.PersistentDataPath = _dataDir;
        Engine.App.PrintDebugLog = false;
        Engine.Faults.Print = false;
        new SceneFileSource(Platform.AssetsRoot, typeof(AutoMove).Assembly).Install(Engine);
        _ = new Journey(Engine);
        Engine.LoadFirstScene(scene);
        int frames = (int)Math.Round(seconds * 60);
        for (int i = 0; i < frames; i++) Engine.RunFrame(1 / 60f);
        Recording = new DrawRecording();
        Platform.RaylibRenderer.RecordNextFrame(Recording);
        DrawOnly();
    }

    public RaylibPlatform Platform { get; }

    public SceneEngine Engine { get; }

    /// <summary>The quads of the held picture, as the renderer sent them.</summary>
    public DrawRecording Recording { get; }

    /// <summary>Draws the held state again through the engine's renderer, without advancing the game.</summary>
    public void DrawOnly() => Platform.Renderer.Render(Engine);

    public void Dispose()
    {
        Platform.Dispose();
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }
}
