using Swarmlight.Engine;

namespace Swarmlight.Game;

/// <summary>Runs the game under the autopilot until it is back at the start from the egg, or a frame budget runs out.</summary>
public sealed class Journey
{
    public Journey(SceneEngine engine)
    {
        Engine = engine;
        Pilot = new Autopilot(engine, engine.Input.Source ?? engine.Platform.InputSource, Log);
        engine.Input.Source = Pilot;
    }

    public SceneEngine Engine { get; }

    public JourneyLog Log { get; } = new();

    public Autopilot Pilot { get; }

    /// <summary>Frames run so far.</summary>
    public long Frames { get; private set; }

    /// <summary>Runs fixed-length frames until <paramref name="done"/> holds or <paramref name="maxFrames"/> have run; true when done.</summary>
    public bool Run(float frameTime, long maxFrames, Func<JourneyLog, bool>? done = null)
    {
        done ??= static log => log.BackAtStartFromEgg;
        while (Frames < maxFrames)
        {
            Engine.RunFrame(frameTime);
            Frames++;
            if (done(Log) || Engine.App.QuitRequested) return done(Log);
        }
        return false;
    }

    /// <summary>One line for a run that did not finish: the scene it was stuck in.</summary>
    public string StuckLine() =>
        $"autoplay stuck in scene {Engine.Scenes.ActiveBuildIndex} ('{Engine.Scenes.ActiveSceneName}') after {Engine.Time.FrameCount} frames; journey {Log}";
}
