namespace Swarmlight.Engine;

/// <summary>
/// The tweening facility. A tween begins in phase 6 of the frame its delay runs out (the frame of the call when there is
/// none), captures its start value then, and replaces a running tween of the same kind on the same object, unless it
/// repeats that one in every argument, in which case the new one is dropped. Stopping an object's tweens drops their
/// completion calls.
/// </summary>
public sealed class Tweens
{
    private const double TimeTolerance = 1e-6;
    private readonly SceneEngine _engine;
    private readonly List<Tween> _active = new();
    private readonly Stack<Tween> _free = new();
    private readonly List<Tween> _completed = new();
    private readonly object?[] _argument = new object?[1];

    internal Tweens(SceneEngine engine) => _engine = engine;

    /// <summary>Number of tweens waiting or running.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (var t in _active)
            {
                if (!t.Done) n++;
            }
            return n;
        }
    }

    public bool IsTweening(SceneObject obj)
    {
        foreach (var t in _active)
        {
            if (!t.Done && t.Target == obj) return true;
        }
        return false;
    }

    public bool IsTweening(SceneObject obj, TweenKind kind)
    {
        foreach (var t in _active)
        {
            if (!t.Done && t.Target == obj && t.Kind == kind) return true;
        }
        return false;
    }

    public void MoveTo(SceneObject obj, Vector3 position, TweenOptions? options = null) =>
        Add(obj, TweenKind.Move, options).Goal = position;

    /// <summary>Moves along a smooth curve from the current position through every point of <paramref name="points"/>.</summary>
    public void MovePath(SceneObject obj, IReadOnlyList<Vector3> points, TweenOptions? options = null)
    {
        var t = Add(obj, TweenKind.Move, options);
        t.IsPath = true;
        for (int i = 0; i < points.Count; i++) t.Path.Add(points[i]);
    }

    public void ScaleTo(SceneObject obj, Vector3 scale, TweenOptions? options = null) =>
        Add(obj, TweenKind.ScaleTo, options).Goal = scale;

    /// <summary>Multiplies the current scale by <paramref name="factor"/>, component by component.</summary>
    public void ScaleBy(SceneObject obj, Vector3 factor, TweenOptions? options = null) =>
        Add(obj, TweenKind.ScaleBy, options).Goal = factor;

    public void ScaleAdd(SceneObject obj, Vector3 amount, TweenOptions? options = null) =>
        Add(obj, TweenKind.ScaleAdd, options).Goal = amount;

    /// <summary>Turns to Euler angles (degrees), each angle the shorter way round.</summary>
    public void RotateTo(SceneObject obj, Vector3 euler, TweenOptions? options = null) =>
        Add(obj, TweenKind.RotateTo, options).Goal = euler;

    /// <summary>Fades the alpha of every sprite, text, material and overlay image on the object and its descendants.</summary>
    public void FadeTo(SceneObject obj, float alpha, TweenOptions? options = null) =>
        Add(obj, TweenKind.Fade, options).GoalAlpha = alpha;

    /// <summary>Stops every tween of the object where it stands; their completion calls never come.</summary>
    public void Stop(SceneObject obj)
    {
        foreach (var t in _active)
        {
            if (t.Target == obj)
            {
                t.Done = true;
                t.Stopped = true;
            }
        }
    }

    private Tween Add(SceneObject obj, TweenKind kind, TweenOptions? options)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var t = _free.Count > 0 ? _free.Pop() : new Tween();
        t.Target = obj;
        t.Kind = kind;
        t.Options = options ?? TweenOptions.Default;
        t.StartAt = _engine.Time.SceneTime + t.Options.Delay;
        _active.Add(t);
        return t;
    }

    internal void Advance()
    {
        double now = _engine.Time.SceneTime;
        int count = _active.Count;
        for (int i = 0; i < count; i++)
        {
            var t = _active[i];
            if (t.Done) continue;
            if (t.Target.IsDestroyed || !t.Target.InWorld)
            {
                t.Done = true;
                continue;
            }
            double local = now - t.StartAt;
            if (local < -1e-6) continue;
            if (!t.Begun && !Begin(t, i)) continue;
            float duration = t.Options.Duration;
            // Scene time sums float frame lengths: a tween whose length is a whole number of frames must end in
            // its last frame, not one frame late.
            float p = duration <= 0f || local + TimeTolerance >= duration ? 1f : (float)Math.Clamp(local / duration, 0.0, 1.0);
            try
            {
                Apply(t, p >= 1f ? 1f : EaseCurves.Evaluate(t.Options.Ease, p));
            }
            catch (Exception ex)
            {
                _engine.Faults.Report(ex, t.Target);
                t.Done = true;
                continue;
            }
            if (p >= 1f)
            {
                t.Done = true;
                if (t.Options.OnComplete is not null) _completed.Add(t);
            }
        }
        // A completion may stop other tweens that finished in this same frame: theirs must not follow.
        foreach (var t in _completed)
        {
            if (!t.Stopped) Complete(t);
        }
        _completed.Clear();
        int w = 0;
        for (int i = 0; i < _active.Count; i++)
        {
            var t = _active[i];
            if (t.Done)
            {
                t.Reset();
                _free.Push(t);
            }
            else _active[w++] = t;
        }
        if (w < _active.Count) _active.RemoveRange(w, _active.Count - w);
    }

    /// <summary>Captures start values and settles conflicts; false when the new tween was dropped.</summary>
    private bool Begin(Tween t, int index)
    {
        for (int j = 0; j < _active.Count; j++)
        {
            var other = _active[j];
            if (j == index || other.Done || !other.Begun || other.Target != t.Target || other.Kind != t.Kind) continue;
            if (t.Repeats(other))
            {
                t.Done = true;
                return false;
            }
            other.Done = true;
        }
        t.Begun = true;
        var pl = t.Target.Placement;
        bool local = t.Options.Space == Space.Self;
        switch (t.Kind)
        {
            case TweenKind.Move:
                t.From = local ? pl.LocalPosition : pl.Position;
                t.End = t.Goal;
                if (t.IsPath) t.Curve.Set(t.From, t.Path);
                break;
            case TweenKind.ScaleTo:
            case TweenKind.ScaleBy:
            case TweenKind.ScaleAdd:
                t.From = pl.LocalScale;
                t.End = t.Kind switch
                {
                    TweenKind.ScaleBy => t.From * t.Goal,
                    TweenKind.ScaleAdd => t.From + t.Goal,
                    _ => t.Goal,
                };
                break;
            case TweenKind.RotateTo:
                t.From = local ? pl.LocalEuler : pl.EulerAngles;
                t.End = new Vector3(
                    t.From.X + Mathx.DeltaAngle(t.From.X, t.Goal.X),
                    t.From.Y + Mathx.DeltaAngle(t.From.Y, t.Goal.Y),
                    t.From.Z + Mathx.DeltaAngle(t.From.Z, t.Goal.Z));
                break;
            case TweenKind.Fade:
                t.Target.GetComponentsInChildren(t.Carriers, includeInactive: true);
                foreach (var c in t.Carriers) t.CarrierStart.Add(c.Alpha);
                break;
        }
        return true;
    }

    private static void Apply(Tween t, float e)
    {
        var pl = t.Target.Placement;
        bool local = t.Options.Space == Space.Self;
        switch (t.Kind)
        {
            case TweenKind.Move:
            {
                Vector3 p = t.IsPath ? t.Curve.At(e) : t.From + (t.End - t.From) * e;
                if (t.IsPath && t.Options.OrientToPath)
                {
                    Vector3 ahead = t.Curve.At(MathF.Min(1f, e + 0.05f));
                    Vector3 here = p;
                    if (e + 0.05f > 1f) here = t.Curve.At(MathF.Max(0f, e - 0.05f));
                    Vector3 dir = e + 0.05f > 1f ? p - here : ahead - p;
                    if (local && pl.Parent is not null) dir = pl.Parent.TransformDirection(dir);
                    if (dir.LengthSquared() > 1e-10f) pl.Rotation = Euler.LookRotation(dir, -Vector3.UnitZ);
                }
                if (local) pl.LocalPosition = p;
                else pl.Position = p;
                break;
            }
            case TweenKind.ScaleTo:
            case TweenKind.ScaleBy:
            case TweenKind.ScaleAdd:
                pl.LocalScale = t.From + (t.End - t.From) * e;
                break;
            case TweenKind.RotateTo:
            {
                Vector3 angles = t.From + (t.End - t.From) * e;
                if (local) pl.LocalEuler = angles;
                else pl.EulerAngles = angles;
                break;
            }
            case TweenKind.Fade:
                for (int i = 0; i < t.Carriers.Count; i++)
                {
                    float a0 = t.CarrierStart[i];
                    t.Carriers[i].Alpha = a0 + (t.GoalAlpha - a0) * e;
                }
                break;
        }
    }

    private void Complete(Tween t)
    {
        var target = t.Options.CompleteTarget ?? t.Target;
        string name = t.Options.OnComplete!;
        int argc = t.Options.HasArgument ? 1 : 0;
        bool found = false;
        foreach (var c in target.Components)
        {
            if (c is not Behaviour b || b.IsDestroyed) continue;
            var m = MethodCache.Find(b.GetType(), name, argc);
            if (m is null) continue;
            found = true;
            try
            {
                if (argc == 0) m.Invoke(b, null);
                else
                {
                    // One array serves every completion: completions never run inside one another.
                    _argument[0] = t.Options.Argument;
                    m.Invoke(b, _argument);
                }
            }
            catch (System.Reflection.TargetInvocationException ex)
            {
                _engine.Faults.Report(ex.InnerException ?? ex, b.Owner);
            }
            catch (ArgumentException ex)
            {
                // An argument the operation cannot take is the completion's own fault, not the frame's.
                _engine.Faults.Report(ex, b.Owner);
            }
            finally
            {
                _argument[0] = null;
            }
        }
        if (!found) _engine.Faults.Report($"no behaviour on '{target.Name}' has the completion operation '{name}'", target);
    }

    internal void OnSceneEnded()
    {
        foreach (var t in _active)
        {
            if (!t.Target.KeptAcrossLoadsInHierarchy()) t.Done = true;
        }
    }
}
