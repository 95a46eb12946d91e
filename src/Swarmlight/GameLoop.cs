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
        var journey = options.Autoplay ? new Journey(engine) : null;
        var shots = journey is not null && window is not null && options.EndingShots is string dir ? new EndingShots(dir) : null;
        var times = journey is not null && window is not null ? new FrameTimeLog() : null;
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
                dt = options.FixedDt ? options.Dt : measured > 0 ? Math.Min(measured, MaxFrameTime) : 1f / 60f;
                foreach (var (at, file) in options.Screenshots)
                {
                    if (at == frame + 1) window.RaylibRenderer.RequestScreenshot(file);
                }
                if (shots?.Due(engine) is string shot) window.RaylibRenderer.RequestScreenshot(shot);
                if (frame > 0) times?.Add(engine.Scenes.ActiveBuildIndex, measured);
            }
            engine.RunFrame(dt);
            frame++;
            if (journey is not null && journey.Log.BackAtStartFromEgg)
            {
                times?.Print(Console.Out);
                return 0;
            }
            if (engine.App.QuitRequested || frame == options.Frames) break;
        }
        if (journey is not null)
        {
            times?.Print(Console.Out);
            Console.Error.WriteLine("swarmlight: " + journey.StuckLine());
            return 2;
        }
        return 0;
    }

    private static int InstallScenes(SceneEngine engine, string assets)
    {
        var files = new SceneFileSource(assets, typeof(WaterCameraEffect).Assembly);
        files.Install(engine);
        return files.Count;
    }
}
