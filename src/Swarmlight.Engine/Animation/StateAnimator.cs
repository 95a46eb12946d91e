/*
 * Plays the current state's clip by sampling its tracks and writing the values onto the owner or
 * its descendants. Advance moves time forward and handles the clip's end, while Fire switches
 * state on a trigger; both finish by calling Apply, so a new state's first pose shows at once.
 * They share _current and _time, which must change together because the time counts from entry
 * into the state.
 */
namespace Swarmlight.Engine;

/// <summary>
/// A state machine of key-framed clips that named triggers move between ("Play", "Eat", "TrigSpider", ...).
/// A trigger that no transition of the current state takes is dropped.
/// </summary>
public sealed class StateAnimator : Component, IEngineAnimated
{
    private readonly Dictionary<string, SceneObject?> _targets = new();
    private AnimatorState? _current;
    private float _time;
    /// <summary>
    /// Reused for every track to avoid an allocation per sample; four slots fit the widest
    /// property, a colour.
    /// </summary>
    private readonly float[] _sample = new float[4];

    public List<AnimatorState> States { get; set; } = new();

    public List<AnimatorTransition> Transitions { get; set; } = new();

    public string DefaultState { get; set; } = "";

    public string CurrentState => Current?.Name ?? "";

    /// <summary>Every trigger fired so far, in order (tests and diagnostics read it).</summary>
    public List<string> FiredTriggers { get; } = new();

    /// <summary>
    /// Resolved on first use, so States and DefaultState can be filled in after construction. While
    /// no state matches, each read searches again.
    /// </summary>
    private AnimatorState? Current => _current ??= FindState(DefaultState);

    public float StateTime => _time;

    public void Fire(string trigger)
    {
        FiredTriggers.Add(trigger);
        string from = CurrentState;
        foreach (var t in Transitions)
        {
            // List order decides: the first matching transition whose target state exists wins,
            // even if it is a "*" entry ahead of a more specific one.
            if (t.Trigger != trigger || (t.From != "*" && t.From != from)) continue;
            var next = FindState(t.To);
            if (next is null) continue;
            _current = next;
            _time = 0;
            Apply();
            return;
        }
    }

    private AnimatorState? FindState(string name)
    {
        foreach (var s in States)
        {
            if (s.Name == name) return s;
        }
        return null;
    }

    public void Advance(float frameTime)
    {
        var state = Current;
        if (state?.Clip is null) return;
        _time += frameTime;
        var clip = state.Clip;
        if (_time >= clip.Length)
        {
            // Wrapping keeps the overshoot: with length 1, a time of 1.02 becomes 0.02. The length
            // check avoids a remainder by zero, which would make the time NaN.
            if (clip.Loop && clip.Length > 0) _time %= clip.Length;
            else if (state.Next is not null && FindState(state.Next) is AnimatorState next)
            {
                // The final pose is written before leaving, since the next clip may not drive the
                // same targets or properties and the frame step usually jumps past the exact end.
                Apply(clip.Length);
                _current = next;
                _time = 0;
            }
            else _time = clip.Length;
        }
        Apply();
    }

    private void Apply() => Apply(_time);

    private void Apply(float time)
    {
        var clip = Current?.Clip;
        if (clip is null) return;
        foreach (var track in clip.Tracks)
        {
            var target = Target(track.Path);
            if (target is null) continue;
            var v = _sample.AsSpan();
            // Sample fills all four slots, using 0 where a key has fewer values, so a colour key
            // holding only r, g and b yields alpha 0.
            track.Sample(time, v);
            var pl = target.Placement;
            switch (track.Property)
            {
                case AnimatedProperty.Position: pl.LocalPosition = new Vector3(v[0], v[1], v[2]); break;
                case AnimatedProperty.Rotation: pl.LocalEuler = new Vector3(v[0], v[1], v[2]); break;
                case AnimatedProperty.Scale: pl.LocalScale = new Vector3(v[0], v[1], v[2]); break;
                // Values are interpolated, so keys of 0 at 0 s and 1 at 1 s switch the object on
                // just after 0.5 s.
                case AnimatedProperty.Active: target.SetActive(v[0] > 0.5f); break;
                case AnimatedProperty.Color:
                    var color = new Color(v[0], v[1], v[2], v[3]);
                    if (target.GetComponent<SpriteRenderer>() is SpriteRenderer sr) sr.Color = color;
                    else if (target.GetComponent<OverlayImage>() is OverlayImage oi) oi.Color = color;
                    else if (target.GetComponent<WorldText>() is WorldText wt) wt.Color = color;
                    break;
            }
        }
    }

    private SceneObject? Target(string path)
    {
        if (path.Length == 0) return Owner;
        // A path that found nothing stays unresolved: resolving again every frame would allocate the split.
        if (_targets.TryGetValue(path, out var t) && (t is null || !t.IsDestroyed)) return t;
        SceneObject? cur = Owner;
        foreach (var part in path.Split('/'))
        {
            cur = cur?.FindChild(part);
        }
        _targets[path] = cur;
        return cur;
    }
}
