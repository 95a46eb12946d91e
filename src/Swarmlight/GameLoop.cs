using Swarmlight.Engine;
using Swarmlight.Game;
using Swarmlight.Raylib;

namespace Swarmlight;

/// <summary>Builds the engine on the chosen backend, loads the first scene and runs frames until the game or the window ends.</summary>
internal static class GameLoop
{
    /// <summary>A frame never counts longer than this, so a stall (a drag of the window, a breakpoint) does not jump the game.</summary>
    private const float MaxFrameTime = 0.1f;

    public static int Run(LaunchOptions options)
    {
        using var window = options.Headless ? null : new RaylibPlatform();
        IPlatform platform = window is null ? new HeadlessPlatform() : window;
        var engine = new SceneEngine(platform, options.Seed);
        string assets = window?.AssetsRoot ?? AssetPaths.FindRoot();
        int count = InstallScenes(engine, assets);
        if (options.Scene >= count)
            throw new LaunchException($"--scene {options.Scene}: there is no such build index in {SceneFileSource.Folder(assets)} ({count} scenes)");
        engine.LoadFirstScene(options.Scene);

        int frame = 0;
        while (true)
        {
            float dt = options.Dt;
            if (window is not null)
            {
                if (window.Window.CloseRequested) break;
                window.ApplyFrameRate(engine.App.TargetFrameRate);
                // raylib reports the previous frame's length; the very first frame has none yet.
                float measured = window.FrameTime;
                dt = measured > 0 ? Math.Min(measured, MaxFrameTime) : 1f / 60f;
                foreach (var (at, file) in options.Screenshots)
                {
                    if (at == frame + 1) window.RaylibRenderer.RequestScreenshot(file);
                }
            }
            engine.RunFrame(dt);
            frame++;
            if (engine.App.QuitRequested || frame == options.Frames) break;
        }
        return 0;
    }

    private static int InstallScenes(SceneEngine engine, string assets)
    {
        if (!File.Exists(Path.Combine(SceneFileSource.Folder(assets), "0-startup.json")))
        {
            var demo = DemoScene.Source(assets);
            engine.Scenes.Source = demo;
            return demo.Count;
        }
        var files = new SceneFileSource(assets, typeof(WaterCameraEffect).Assembly);
        files.Install(engine);
        return files.Count;
    }
}
