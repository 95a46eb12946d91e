namespace Swarmlight.Engine;

/// <summary>
/// A component with game logic. The engine calls the hooks a type overrides, in scene order, each call guarded:
/// an exception ends that call only and is counted in <see cref="SceneEngine.Faults"/>.
/// </summary>
public abstract class Behaviour : Component
{
    internal bool Woken;
    internal bool Started;
    private SceneEngine.Hooks? _hooks;

    internal SceneEngine.Hooks HookInfo => _hooks ??= SceneEngine.Hooks.Of(this);

    public GameClock Time => Engine.Time;
    public Input Input => Engine.Input;
    public Tweens Tweens => Engine.Tweens;
    public SceneLibrary Scenes => Engine.Scenes;
    public AppServices App => Engine.App;
    public Rng Rng => Engine.Rng;
    public Resources Resources => Engine.Resources;

    /// <summary>Once, when the object first comes into being active (scene load, spawn or first activation).</summary>
    protected internal virtual void OnWake() { }

    /// <summary>Once, at the start of the first frame in which the behaviour is live.</summary>
    protected internal virtual void OnFirstFrame() { }

    /// <summary>Every frame while live.</summary>
    protected internal virtual void OnFrame() { }

    /// <summary>Every fixed step while live; <see cref="GameClock.Delta"/> reads the step length here.</summary>
    protected internal virtual void OnFixedStep() { }

    /// <summary>Every frame after the tweens have advanced.</summary>
    protected internal virtual void OnAfterFrame() { }

    /// <summary>A body's volume started overlapping a volume of this object.</summary>
    protected internal virtual void OnVolumeEnter(Volume other) { }

    /// <summary>A body's volume stopped overlapping a volume of this object.</summary>
    protected internal virtual void OnVolumeLeave(Volume other) { }

    protected internal virtual void OnPointerPress(PointerEvent e) { }
    protected internal virtual void OnPointerRelease(PointerEvent e) { }
    protected internal virtual void OnPointerEnter(PointerEvent e) { }
    protected internal virtual void OnPointerLeave(PointerEvent e) { }
    protected internal virtual void OnPointerClick(PointerEvent e) { }

    /// <summary>Each time the immediate user-interface pass draws (possibly several times a frame).</summary>
    protected internal virtual void OnImmediateUi(ImmediateUi ui) { }

    /// <summary>Runs a timed sequence at once, up to its first wait. It ends with its object or scene.</summary>
    public void StartSequence(IEnumerator<Wait> sequence) => Engine.Sequencer.Start(this, sequence);

    /// <summary>Calls this behaviour's own operation <paramref name="operation"/> (no arguments) after <paramref name="seconds"/> of scene time.</summary>
    public void CallLater(string operation, float seconds) => Engine.Sequencer.CallLater(this, operation, seconds);

    public SceneObject Spawn(Template template) => Engine.Spawn(template);

    public void Destroy(SceneObject obj) => Engine.Destroy(obj);

    public void Destroy(Component component) => Engine.Destroy(component);

    /// <summary>The first active object with that name in the loaded scenes, or null.</summary>
    public SceneObject? Find(string name) => Engine.Find(name);

    public void KeepAcrossLoads(SceneObject obj) => Engine.KeepAcrossLoads(obj);

    internal override void OnEnabledChanged() => Engine.OnBehaviourEnabledChanged(this);
}
