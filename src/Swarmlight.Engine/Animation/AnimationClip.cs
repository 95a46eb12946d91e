namespace Swarmlight.Engine;

/// <summary>A key-framed clip: tracks on the animator's object or on descendants by relative path ("Leg/Tip").</summary>
public sealed class AnimationClip
{
    public string Name = "";
    public float Length = 1f;
    public bool Loop;
    public List<AnimationTrack> Tracks = new();
}

public sealed class AnimationTrack
{
    /// <summary>Path of the target below the animator's object; empty for the object itself.</summary>
    public string Path = "";
    public AnimatedProperty Property;
    public List<Keyframe> Keys = new();

    /// <summary>The value at time t, linear between keys and held beyond the ends.</summary>
    public void Sample(float t, Span<float> into)
    {
        into.Clear();
        if (Keys.Count == 0) return;
        if (t <= Keys[0].Time || Keys.Count == 1)
        {
            Keys[0].CopyTo(into);
            return;
        }
        for (int i = 1; i < Keys.Count; i++)
        {
            var b = Keys[i];
            if (t > b.Time) continue;
            var a = Keys[i - 1];
            float span = b.Time - a.Time;
            float f = span <= 0 ? 1f : (t - a.Time) / span;
            for (int c = 0; c < into.Length; c++) into[c] = a.Get(c) + (b.Get(c) - a.Get(c)) * f;
            return;
        }
        Keys[^1].CopyTo(into);
    }
}

public sealed class Keyframe
{
    public float Time;
    public float[] Value = Array.Empty<float>();

    public float Get(int c) => c < Value.Length ? Value[c] : 0f;

    public void CopyTo(Span<float> into)
    {
        for (int c = 0; c < into.Length; c++) into[c] = Get(c);
    }
}
