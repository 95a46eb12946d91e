using System.Reflection;

namespace Swarmlight.Engine;

/// <summary>
/// Runs timed sequences and delayed calls in phase 5 of the frame. The timing rules the game relies on:
/// <list type="bullet">
/// <item>Starting a sequence runs it at once, in the caller's frame, up to its first wait.</item>
/// <item><see cref="Wait.Seconds"/> resumes in phase 5 of the first later frame whose scene time is at least s past the
/// scene time at which the wait began; <see cref="Wait.NextFrame"/> resumes in phase 5 of the next frame.</item>
/// <item>A delayed call runs in phase 5 of the first frame whose scene time is at least its delay past the call (so a
/// call of 0 s made before phase 5 runs in that same frame).</item>
/// <item>Scene time advances by each frame's length at the start of the frame and restarts at 0 when a scene loads;
/// waits of objects kept across the load keep the time they had left.</item>
/// </list>
/// </summary>
public sealed class Sequencer
{
    private sealed class Running
    {
        public Behaviour Owner = null!;
        public IEnumerator<Wait> Steps = null!;
        public double ResumeAt;
        public long ResumeAfterFrame;
        public bool Done;
    }

    private sealed class Delayed
    {
        public Behaviour Owner = null!;
        public MethodInfo Method = null!;
        public string Name = "";
        public double DueAt;
        public bool Done;
    }

    private const double TimeTolerance = 1e-6;
    private readonly SceneEngine _engine;
    private readonly List<Running> _sequences = new();
    private readonly List<Delayed> _calls = new();
    private readonly Stack<Running> _freeSequences = new();
    private readonly Stack<Delayed> _freeCalls = new();
    private readonly Action<Running> _recycleSequence;
    private readonly Action<Delayed> _recycleCall;

    internal Sequencer(SceneEngine engine)
    {
        _engine = engine;
        _recycleSequence = Recycle;
        _recycleCall = Recycle;
    }

    public int RunningSequences => _sequences.Count;

    public int PendingCalls => _calls.Count;

    internal void Start(Behaviour owner, IEnumerator<Wait> steps)
    {
        var r = _freeSequences.Count > 0 ? _freeSequences.Pop() : new Running();
        r.Owner = owner;
        r.Steps = steps;
        r.Done = false;
        if (Advance(r)) _sequences.Add(r);
        else Recycle(r);
    }

    internal void CallLater(Behaviour owner, string operation, float seconds)
    {
        var method = MethodCache.Find(owner.GetType(), operation, 0);
        if (method is null)
        {
            _engine.Faults.Report($"{owner.GetType().Name} has no operation '{operation}' to call later", owner.Owner);
            return;
        }
        var d = _freeCalls.Count > 0 ? _freeCalls.Pop() : new Delayed();
        d.Owner = owner;
        d.Method = method;
        d.Name = operation;
        d.DueAt = _engine.Time.SceneTime + seconds;
        d.Done = false;
        _calls.Add(d);
    }

    /// <summary>Runs the sequence to its next wait; false when it has ended.</summary>
    private bool Advance(Running r)
    {
        bool more;
        try
        {
            more = r.Steps.MoveNext();
        }
        catch (Exception ex)
        {
            _engine.Faults.Report(ex, r.Owner.Owner);
            return false;
        }
        if (!more) return false;
        var wait = r.Steps.Current;
        r.ResumeAfterFrame = _engine.Time.FrameCount;
        r.ResumeAt = wait.IsNextFrame ? 0 : _engine.Time.SceneTime + wait.Duration;
        return true;
    }

    private static bool OwnerGone(Behaviour b) => b.IsDestroyed || b.Owner.IsDestroyed || !b.Owner.ActiveInHierarchy || !b.Owner.InWorld;

    internal void RunDue()
    {
        double now = _engine.Time.SceneTime;
        long frame = _engine.Time.FrameCount;
        int count = _sequences.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _sequences[i];
            if (r.Done) continue;
            if (OwnerGone(r.Owner))
            {
                r.Done = true;
                continue;
            }
            if (frame <= r.ResumeAfterFrame || now + TimeTolerance < r.ResumeAt) continue;
            if (!Advance(r)) r.Done = true;
        }
        Compact(_sequences, static r => r.Done, _recycleSequence);

        count = _calls.Count;
        for (int i = 0; i < count; i++)
        {
            var d = _calls[i];
            if (d.Done) continue;
            if (d.Owner.IsDestroyed || d.Owner.Owner.IsDestroyed || !d.Owner.Owner.InWorld)
            {
                d.Done = true;
                continue;
            }
            if (now + TimeTolerance < d.DueAt) continue;
            d.Done = true;
            try
            {
                d.Method.Invoke(d.Owner, null);
            }
            catch (TargetInvocationException ex)
            {
                _engine.Faults.Report(ex.InnerException ?? ex, d.Owner.Owner);
            }
        }
        Compact(_calls, static d => d.Done, _recycleCall);
    }

    /// <summary>Ends the sequences of the behaviours on an object that was deactivated or destroyed.</summary>
    internal void StopSequencesOf(SceneObject root)
    {
        foreach (var r in _sequences)
        {
            if (!r.Done && IsWithin(r.Owner.Owner, root)) r.Done = true;
        }
    }

    internal void StopSequencesOf(Behaviour owner)
    {
        foreach (var r in _sequences)
        {
            if (r.Owner == owner) r.Done = true;
        }
    }

    private static bool IsWithin(SceneObject obj, SceneObject root)
    {
        for (var p = obj; p is not null; p = p.Parent)
        {
            if (p == root) return true;
        }
        return false;
    }

    /// <summary>
    /// Drops every sequence and delayed call whose object is not kept across the load. The survivors' deadlines move
    /// with the scene clock, which is about to restart at 0, so they keep the time they had left.
    /// </summary>
    internal void OnSceneEnded()
    {
        double elapsed = _engine.Time.SceneTime;
        foreach (var r in _sequences)
        {
            if (!r.Owner.Owner.KeptAcrossLoadsInHierarchy()) r.Done = true;
            else r.ResumeAt -= elapsed;
        }
        foreach (var d in _calls)
        {
            if (!d.Owner.Owner.KeptAcrossLoadsInHierarchy()) d.Done = true;
            else d.DueAt -= elapsed;
        }
        Compact(_sequences, static r => r.Done, _recycleSequence);
        Compact(_calls, static d => d.Done, _recycleCall);
    }

    private void Recycle(Running r)
    {
        r.Steps = null!;
        r.Owner = null!;
        _freeSequences.Push(r);
    }

    private void Recycle(Delayed d)
    {
        d.Owner = null!;
        d.Method = null!;
        _freeCalls.Push(d);
    }

    private static void Compact<T>(List<T> list, Func<T, bool> done, Action<T> recycle)
    {
        int w = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var item = list[i];
            if (done(item)) recycle(item);
            else list[w++] = item;
        }
        if (w < list.Count) list.RemoveRange(w, list.Count - w);
    }
}
