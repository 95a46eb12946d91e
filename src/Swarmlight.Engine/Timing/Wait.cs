namespace Swarmlight.Engine;

/// <summary>What a timed sequence waits for before its next step.</summary>
public readonly struct Wait
{
    private Wait(bool nextFrame, float seconds)
    {
        IsNextFrame = nextFrame;
        Duration = seconds;
    }

    public bool IsNextFrame { get; }

    public float Duration { get; }

    /// <summary>Resume in the first later frame whose scene time is at least <paramref name="s"/> past the start of the wait.</summary>
    public static Wait Seconds(float s) => new(false, s);

    /// <summary>Resume in the next frame.</summary>
    public static Wait NextFrame => new(true, 0f);
}
