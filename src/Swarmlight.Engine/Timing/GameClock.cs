namespace Swarmlight.Engine;

/// <summary>
/// The engine's clocks. Scene time restarts at 0 when a scene loads; <see cref="SinceStart"/> runs on from the game's start.
/// </summary>
public sealed class GameClock
{
    /// <summary>Length of one fixed step in seconds.</summary>
    public float FixedStep { get; set; } = 0.02f;

    /// <summary>At most this many fixed steps run in one frame; the rest of a long frame is dropped.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 5;

    /// <summary>Length of the current frame in seconds.</summary>
    public float FrameTime { get; internal set; }

    /// <summary>The step time code should use: the fixed step inside fixed-step hooks, the frame time elsewhere.</summary>
    public float Delta => InFixedStep ? FixedStep : FrameTime;

    public bool InFixedStep { get; internal set; }

    /// <summary>Seconds of the active scene, counted frame by frame.</summary>
    public double SceneTime { get; internal set; }

    /// <summary>Seconds since the game started.</summary>
    public double SinceStart { get; internal set; }

    /// <summary>Number of frames run so far.</summary>
    public long FrameCount { get; internal set; }
}
