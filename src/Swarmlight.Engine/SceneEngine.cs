using System.Reflection;

namespace Swarmlight.Engine;

/// <summary>
/// Runs scenes frame by frame in a fixed order: input, fixed steps with volumes, first frames, frame hooks,
/// sequences and delayed calls, tweens and animation, after-frame hooks, render, and the end of the frame
/// (destroys, background loads, scene switch).
/// </summary>
public sealed class SceneEngine
{
    [ThreadStatic] private static SceneEngine? _current;

    private readonly List<SceneObject> _keptRoots = new();
    private readonly List<SceneObject> _destroyQueue = new();
    private readonly List<Component> _componentRemovals = new();
    private readonly List<Behaviour> _order = new();
    private readonly List<Behaviour> _wakeBatch = new();
    private readonly List<IEngineAnimated> _animated = new();
    private readonly List<AudioSource> _autoPlay = new();
    private bool _orderDirty = true;
    // Set by every change that can make a behaviour newly live, so a steady frame skips the first-frame scan.
    private bool _startsPending = true;
    private int _buildDepth;
    private double _fixedAccumulator;

    public SceneEngine(IPlatform? platform = null, int? seed = null)
    {
        Platform = platform ?? new HeadlessPlatform();
        Time = new GameClock();
        Faults = new FaultLog();
        App = new AppServices();
        Rng = seed is int s ? new Rng(s) : new Rng();
        Sequencer = new Sequencer(this);
        Tweens = new Tweens(this);
        Scenes = new SceneLibrary(this);
        Input = new Input(this);
        Volumes = new VolumeWorld(this);
        Ui = new UiSystem(this);
        Resources = new Resources(this);
        Audio = new AudioSystem(this);
        ActiveScene = new Scene("", -1);
        _current = this;
    }

    /// <summary>The engine whose frame runs on this thread (the one made last when none runs); static game services reach it.</summary>
    public static SceneEngine Current => _current ?? throw new InvalidOperationException("No engine is running.");

    public IPlatform Platform { get; }
    public GameClock Time { get; }
    public FaultLog Faults { get; }
    public AppServices App { get; }
    public Rng Rng { get; }
    public Sequencer Sequencer { get; }
    public Tweens Tweens { get; }
    public SceneLibrary Scenes { get; }
    public Input Input { get; }
    public VolumeWorld Volumes { get; }
    public UiSystem Ui { get; }
    public Resources Resources { get; }
    public AudioSystem Audio { get; }

    public Scene ActiveScene { get; private set; }

    public IReadOnlyList<SceneObject> KeptObjects => _keptRoots;

    /// <summary>Every root of the loaded scenes: the active scene's, then those kept across loads.</summary>
    public IEnumerable<SceneObject> Roots
    {
        get
        {
            foreach (var r in ActiveScene.Roots) yield return r;
            foreach (var r in _keptRoots) yield return r;
        }
    }

    // ---------------------------------------------------------------- objects

    /// <summary>Creates an empty active object, a root of the active scene or a child of <paramref name="parent"/>.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(this, name) { InWorld = true };
        if (parent is null) ActiveScene.Roots.Add(obj);
        else parent.Placement.AddChildInternal(obj.Placement);
        MarkOrderDirty();
        return obj;
    }

    /// <summary>Copies a template into the active scene as a root; its behaviours wake during the spawn.</summary>
    public SceneObject Spawn(Template template)
    {
        SceneObject root;
        _buildDepth++;
        try
        {
            root = template.Build(this);
        }
        finally
        {
            _buildDepth--;
        }
        WakeTree(root);
        return root;
    }

    /// <summary>Runs <paramref name="build"/> with wakes held, then wakes everything it made, early types first.</summary>
    public void BuildThenWake(Action build)
    {
        int before = ActiveScene.Roots.Count;
        _buildDepth++;
        try
        {
            build();
        }
        finally
        {
            _buildDepth--;
        }
        _wakeBatch.Clear();
        for (int i = before; i < ActiveScene.Roots.Count; i++) CollectUnwoken(ActiveScene.Roots[i], _wakeBatch);
        WakeBatch(_wakeBatch);
    }

    public void Destroy(SceneObject obj)
    {
        if (obj.IsDestroyed || obj.IsDestroyQueued) return;
        obj.IsDestroyQueued = true;
        _destroyQueue.Add(obj);
    }

    /// <summary>Removes a component: it gets no further hooks from now on, and leaves its object at the end of the frame.</summary>
    public void Destroy(Component component)
    {
        if (component.IsDestroyed) return;
        component.IsDestroyed = true;
        if (component is Behaviour b) Sequencer.StopSequencesOf(b);
        component.OnDetached();
        _componentRemovals.Add(component);
        MarkOrderDirty();
    }

    public void KeepAcrossLoads(SceneObject obj)
    {
        if (obj.Parent is not null) obj.Placement.SetParent(null, keepWorld: true);
        if (obj.KeptAcrossLoads) return;
        ActiveScene.Roots.Remove(obj);
        _keptRoots.Add(obj);
        obj.KeptAcrossLoads = true;
        MarkOrderDirty();
    }

    public SceneObject? Find(string name)
    {
        for (int i = 0; i < RootCount; i++)
        {
            var found = FindIn(RootAt(i), name);
            if (found is not null) return found;
        }
        return null;
    }

    // Index walks over both root lists: lookups run in hooks, so they must not allocate an iterator.
    private int RootCount => ActiveScene.Roots.Count + _keptRoots.Count;

    private SceneObject RootAt(int i) => i < ActiveScene.Roots.Count ? ActiveScene.Roots[i] : _keptRoots[i - ActiveScene.Roots.Count];

    /// <summary>Counts every change of the hierarchy, activation or behaviour set, so caches know when to rebuild.</summary>
    internal int HierarchyVersion { get; private set; }

    private void MarkOrderDirty()
    {
        _orderDirty = true;
        _startsPending = true;
        HierarchyVersion++;
    }

    private static SceneObject? FindIn(SceneObject obj, string name)
    {
        if (!obj.ActiveSelf) return null;
        if (obj.Name == name) return obj;
        var children = obj.Placement.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var found = FindIn(children[i].Owner, name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The first active object carrying the tag, in scene order.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        for (int i = 0; i < RootCount; i++)
        {
            var found = FindTagIn(RootAt(i), tag);
            if (found is not null) return found;
        }
        return null;
    }

    private static SceneObject? FindTagIn(SceneObject obj, string tag)
    {
        if (!obj.ActiveSelf) return null;
        if (obj.Tag == tag) return obj;
        var children = obj.Placement.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var found = FindTagIn(children[i].Owner, tag);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every active object carrying the tag, in scene order.</summary>
    public List<SceneObject> FindAllWithTag(string tag)
    {
        var results = new List<SceneObject>();
        for (int i = 0; i < RootCount; i++) CollectTag(RootAt(i), tag, results);
        return results;
    }

    private static void CollectTag(SceneObject obj, string tag, List<SceneObject> results)
    {
        if (!obj.ActiveSelf) return;
        if (obj.Tag == tag) results.Add(obj);
        var children = obj.Placement.ChildList;
        for (int i = 0; i < children.Count; i++) CollectTag(children[i].Owner, tag, results);
    }

    /// <summary>The first component of the kind on any object of the loaded scenes (inactive objects included).</summary>
    public T? FindFirst<T>() where T : class
    {
        for (int i = 0; i < RootCount; i++)
        {
            var found = RootAt(i).GetComponentInChildren<T>(includeInactive: true);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every component of the kind on active objects of the loaded scenes, in scene order.</summary>
    public void FindAll<T>(List<T> results, bool includeInactive = false) where T : class
    {
        for (int i = 0; i < RootCount; i++) RootAt(i).GetComponentsInChildren(results, includeInactive);
    }

    // ---------------------------------------------------------------- the frame

    /// <summary>Runs one frame of <paramref name="frameTime"/> seconds.</summary>
    public void RunFrame(float frameTime)
    {
        _current = this;
        Time.FrameTime = frameTime;
        Time.FrameCount++;
        Time.SceneTime += frameTime;
        Time.SinceStart += frameTime;

        // 1. input, and pointer events to widgets (behaviours that became live since the last frame start first)
        Input.Poll(frameTime);
        RunFirstFrames();
        Ui.RoutePointer();

        // 2. fixed steps, each followed by the volume world
        _fixedAccumulator += frameTime;
        int steps = 0;
        float step = Time.FixedStep;
        while (_fixedAccumulator + 1e-9 >= step && steps < Time.MaxFixedStepsPerFrame)
        {
            _fixedAccumulator -= step;
            steps++;
            // First frames come before any fixed step or volume event can reach a behaviour, so references it looks
            // up at start are there when a body enters its volume.
            RunFirstFrames();
            Time.InFixedStep = true;
            RebuildOrderIfDirty();
            foreach (var b in _order)
            {
                if (b.HookInfo.FixedStep && b.Started && b.IsLive) Guard(b, static x => x.OnFixedStep());
            }
            Volumes.Step();
            Time.InFixedStep = false;
        }
        if (steps == Time.MaxFixedStepsPerFrame && _fixedAccumulator > step) _fixedAccumulator = 0;

        // 3. first frames of behaviours that became live during the fixed steps (or in a frame without one)
        RunFirstFrames();

        // 4. frame hooks
        RebuildOrderIfDirty();
        foreach (var b in _order)
        {
            if (b.HookInfo.Frame && b.Started && b.IsLive) Guard(b, static x => x.OnFrame());
        }

        // 5. sequences and delayed calls
        Sequencer.RunDue();

        // 6. tweens, then the engine's own animation (state animators, particles, trails)
        Tweens.Advance();
        for (int i = 0; i < _animated.Count; i++)
        {
            var a = _animated[i];
            if (a is Component c && c.IsLive)
            {
                try
                {
                    a.Advance(frameTime);
                }
                catch (Exception ex)
                {
                    Faults.Report(ex, c.Owner);
                }
            }
        }

        // 7. after-frame hooks
        RebuildOrderIfDirty();
        foreach (var b in _order)
        {
            if (b.HookInfo.AfterFrame && b.Started && b.IsLive) Guard(b, static x => x.OnAfterFrame());
        }

        // 8. render
        Audio.Update();
        Platform.Renderer.Render(this);

        // 9. end of frame
        EndOfFrame();
    }

    private void RunFirstFrames()
    {
        if (!_startsPending) return;
        _startsPending = false;
        RebuildOrderIfDirty();
        foreach (var b in _order)
        {
            if (!b.Started && b.Woken && b.IsLive)
            {
                b.Started = true;
                if (b.HookInfo.FirstFrame) Guard(b, static x => x.OnFirstFrame());
            }
        }
    }

    /// <summary>The immediate user-interface pass: the renderer calls it each time it draws labels.</summary>
    public void RunImmediateUi(ImmediateUi ui)
    {
        RebuildOrderIfDirty();
        foreach (var b in _order)
        {
            if (b.HookInfo.ImmediateUi && b.Started && b.IsLive)
            {
                try
                {
                    b.OnImmediateUi(ui);
                }
                catch (Exception ex)
                {
                    Faults.Report(ex, b.Owner);
                }
            }
        }
    }

    private void EndOfFrame()
    {
        for (int i = 0; i < _destroyQueue.Count; i++) DestroyNow(_destroyQueue[i], withEvents: true);
        _destroyQueue.Clear();
        foreach (var c in _componentRemovals)
        {
            if (c is Volume v) Volumes.Remove(v, withEvents: true);
            if (c is IEngineAnimated a) _animated.Remove(a);
            c.Owner.RemoveComponentNow(c);
        }
        _componentRemovals.Clear();
        Resources.EndOfFrame();
        Scenes.EndOfFrame();
    }

    internal void Guard(Behaviour b, Action<Behaviour> hook)
    {
        try
        {
            hook(b);
        }
        catch (Exception ex)
        {
            Faults.Report(ex, b.Owner);
        }
    }

    private void DestroyNow(SceneObject obj, bool withEvents)
    {
        if (obj.IsDestroyed) return;
        if (obj.Parent is null)
        {
            ActiveScene.Roots.Remove(obj);
            _keptRoots.Remove(obj);
        }
        else obj.Placement.Detach();
        Sequencer.StopSequencesOf(obj);
        MarkDestroyed(obj, withEvents);
        MarkOrderDirty();
    }

    private void MarkDestroyed(SceneObject obj, bool withEvents)
    {
        MarkTreeDestroyed(obj);
        // Pairs end after the whole tree is marked: the other side hears the leave, the destroyed side (like a
        // deactivated one) hears nothing.
        EndVolumesOf(obj, withEvents);
    }

    private void MarkTreeDestroyed(SceneObject obj)
    {
        obj.IsDestroyed = true;
        obj.InWorld = false;
        foreach (var c in obj.ComponentList)
        {
            if (c is IEngineAnimated a) _animated.Remove(a);
            if (!c.IsDestroyed)
            {
                c.IsDestroyed = true;
                c.OnDetached();
            }
        }
        foreach (var child in obj.Placement.ChildList) MarkTreeDestroyed(child.Owner);
    }

    private void EndVolumesOf(SceneObject obj, bool withEvents)
    {
        foreach (var c in obj.ComponentList)
        {
            if (c is Volume v) Volumes.Remove(v, withEvents);
        }
        foreach (var child in obj.Placement.ChildList) EndVolumesOf(child.Owner, withEvents);
    }

    // ---------------------------------------------------------------- scenes

    /// <summary>Loads build index <paramref name="buildIndex"/> at once (tests and the start of the game use it).</summary>
    public void LoadFirstScene(int buildIndex)
    {
        var source = Scenes.Source ?? throw new InvalidOperationException("No scene source is set.");
        SwitchScene(buildIndex, source.NameOf(buildIndex), source.Prepare(buildIndex));
    }

    internal void SwitchScene(int buildIndex, string name, object prepared)
    {
        foreach (var root in ActiveScene.Roots.ToArray()) MarkDestroyed(root, withEvents: false);
        ActiveScene.Roots.Clear();
        Sequencer.OnSceneEnded();
        Tweens.OnSceneEnded();
        Volumes.OnSceneEnded();
        Ui.OnSceneEnded();
        Time.SceneTime = 0;
        _destroyQueue.Clear();
        ActiveScene = new Scene(name, buildIndex);
        MarkOrderDirty();
        BuildThenWake(() => Scenes.Source!.Build(prepared, this));
    }

    // ---------------------------------------------------------------- activation and wakes

    internal void AttachRoot(SceneObject obj)
    {
        if (obj.KeptAcrossLoads) _keptRoots.Add(obj);
        else ActiveScene.Roots.Add(obj);
    }

    internal void DetachRoot(SceneObject obj)
    {
        if (obj.Parent is not null) return;
        if (!ActiveScene.Roots.Remove(obj)) _keptRoots.Remove(obj);
        obj.KeptAcrossLoads = false;
    }

    internal void MarkHierarchyChanged() => MarkOrderDirty();

    internal void OnComponentAdded(Component c)
    {
        if (c is IEngineAnimated a) _animated.Add(a);
        if (c is Volume v) Volumes.Add(v);
        MarkOrderDirty();
        if (_buildDepth == 0 && c is Behaviour b && c.Owner.InWorld && c.Owner.ActiveInHierarchy)
        {
            b.Woken = true;
            Guard(b, static x => x.OnWake());
        }
    }

    internal void OnBehaviourEnabledChanged(Behaviour b) => MarkOrderDirty();

    internal void OnActivationChanged(SceneObject obj, bool active)
    {
        MarkOrderDirty();
        NotifyActivation(obj, active);
        if (!active)
        {
            Sequencer.StopSequencesOf(obj);
            return;
        }
        if (_buildDepth == 0 && obj.InWorld) WakeTree(obj);
    }

    private static void NotifyActivation(SceneObject obj, bool active)
    {
        foreach (var c in obj.ComponentList) c.OnActivationChanged(active);
        foreach (var child in obj.Placement.ChildList)
        {
            if (child.Owner.ActiveSelf) NotifyActivation(child.Owner, active);
        }
    }

    private void WakeTree(SceneObject root)
    {
        var batch = new List<Behaviour>();
        CollectUnwoken(root, batch);
        WakeBatch(batch);
    }

    private void CollectUnwoken(SceneObject obj, List<Behaviour> batch)
    {
        if (!obj.ActiveSelf) return;
        foreach (var c in obj.ComponentList)
        {
            if (c is Behaviour b && !b.Woken && !b.IsDestroyed) batch.Add(b);
            else if (c is AudioSource a && a.PlayOnStart && !a.AutoStarted)
            {
                a.AutoStarted = true;
                _autoPlay.Add(a);
            }
        }
        foreach (var child in obj.Placement.ChildList) CollectUnwoken(child.Owner, batch);
    }

    private void WakeBatch(List<Behaviour> batch)
    {
        // Early types (name sources, say) wake first, each group in scene order.
        for (int pass = 0; pass < 2; pass++)
        {
            bool early = pass == 0;
            for (int i = 0; i < batch.Count; i++)
            {
                var b = batch[i];
                if (b.Woken || b.HookInfo.WakesEarly != early || !b.Owner.ActiveInHierarchy || b.IsDestroyed) continue;
                b.Woken = true;
                Guard(b, static x => x.OnWake());
            }
        }
        foreach (var a in _autoPlay)
        {
            if (!a.IsDestroyed) a.Play();
        }
        _autoPlay.Clear();
        MarkOrderDirty();
    }

    private void RebuildOrderIfDirty()
    {
        if (!_orderDirty) return;
        _orderDirty = false;
        _order.Clear();
        foreach (var r in ActiveScene.Roots) AppendOrder(r);
        foreach (var r in _keptRoots) AppendOrder(r);
    }

    private void AppendOrder(SceneObject obj)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        foreach (var c in obj.ComponentList)
        {
            if (c is Behaviour b && !b.IsDestroyed) _order.Add(b);
        }
        foreach (var child in obj.Placement.ChildList) AppendOrder(child.Owner);
    }

    /// <summary>Which hooks a behaviour type overrides, found once per type.</summary>
    internal sealed class Hooks
    {
        private static readonly Dictionary<Type, Hooks> ByType = new();

        public bool FirstFrame, Frame, FixedStep, AfterFrame, ImmediateUi, WakesEarly;

        public static Hooks Of(Behaviour b)
        {
            var t = b.GetType();
            lock (ByType)
            {
                if (ByType.TryGetValue(t, out var h)) return h;
                h = new Hooks
                {
                    FirstFrame = Overrides(t, nameof(Behaviour.OnFirstFrame)),
                    Frame = Overrides(t, nameof(Behaviour.OnFrame)),
                    FixedStep = Overrides(t, nameof(Behaviour.OnFixedStep)),
                    AfterFrame = Overrides(t, nameof(Behaviour.OnAfterFrame)),
                    ImmediateUi = Overrides(t, nameof(Behaviour.OnImmediateUi)),
                    WakesEarly = t.GetCustomAttribute<WakesEarlyAttribute>() is not null,
                };
                ByType[t] = h;
                return h;
            }
        }

        private static bool Overrides(Type t, string name)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
            return m is not null && m.DeclaringType != typeof(Behaviour);
        }
    }
}
