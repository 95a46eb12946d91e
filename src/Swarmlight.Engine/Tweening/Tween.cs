namespace Swarmlight.Engine;

/// <summary>One running or waiting tween; pooled by <see cref="Tweens"/>.</summary>
internal sealed class Tween
{
    public SceneObject Target = null!;
    public TweenKind Kind;
    public TweenOptions Options = TweenOptions.Default;
    /// <summary>The value as asked (a target, a factor or an amount); compared by the drop rule.</summary>
    public Vector3 Goal;

    /// <summary>Where the tween ends, resolved from <see cref="Goal"/> and the start value when it begins.</summary>
    public Vector3 End;
    public float GoalAlpha;
    public readonly List<Vector3> Path = new();
    public bool IsPath;
    public double StartAt;
    public bool Begun;
    public bool Done;

    /// <summary>Ended by a stop: its completion call never comes, even if it finished earlier in the same frame.</summary>
    public bool Stopped;

    public Vector3 From;
    public readonly PathCurve Curve = new();
    public readonly List<IAlphaCarrier> Carriers = new();
    public readonly List<float> CarrierStart = new();

    /// <summary>True when the two tweens ask for the same thing in every argument.</summary>
    public bool Repeats(Tween other)
    {
        if (Kind != other.Kind || IsPath != other.IsPath || Options != other.Options) return false;
        if (Kind == TweenKind.Fade) return GoalAlpha == other.GoalAlpha;
        if (!IsPath) return Goal == other.Goal;
        if (Path.Count != other.Path.Count) return false;
        for (int i = 0; i < Path.Count; i++)
        {
            if (Path[i] != other.Path[i]) return false;
        }
        return true;
    }

    public void Reset()
    {
        Target = null!;
        Options = TweenOptions.Default;
        Path.Clear();
        Carriers.Clear();
        CarrierStart.Clear();
        Begun = false;
        Done = false;
        Stopped = false;
        IsPath = false;
    }
}
