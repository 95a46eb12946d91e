namespace Swarmlight.Engine;

/// <summary>
/// A scene loading in the background. Progress stops at 0.9 once the scene is prepared and stays there until
/// <see cref="AllowActivation"/> is set; the switch then happens at the end of that frame.
/// </summary>
public sealed class SceneLoad
{
    internal SceneLoad(int buildIndex) => BuildIndex = buildIndex;

    public int BuildIndex { get; }

    public float Progress { get; internal set; }

    public bool AllowActivation { get; set; }

    public bool IsDone { get; internal set; }

    internal object? Prepared { get; set; }

    internal bool Dropped { get; set; }
}
