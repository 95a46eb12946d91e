namespace Swarmlight.Engine;

/// <summary>Base of everything attached to a scene object.</summary>
public abstract class Component
{
    private bool _enabled = true;

    public SceneObject Owner { get; internal set; } = null!;

    public SceneEngine Engine => Owner.Engine;

    public Placement Placement => Owner.Placement;

    /// <summary>True once the component was removed (or its object destroyed); it gets no further hooks.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>The enabled switch. Components that have no behaviour of their own simply keep the flag.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            OnEnabledChanged();
        }
    }

    /// <summary>Enabled, not destroyed, and on an object that is active in the hierarchy.</summary>
    public bool IsLive => _enabled && !IsDestroyed && Owner.ActiveInHierarchy && !Owner.IsDestroyed;

    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();

    internal virtual void OnEnabledChanged() { }

    /// <summary>Called when the component is attached, before any wake.</summary>
    protected internal virtual void OnAttached() { }

    /// <summary>Called when the component or its object goes away.</summary>
    protected internal virtual void OnDetached() { }

    /// <summary>Called when the owning object becomes active or inactive in the hierarchy.</summary>
    protected internal virtual void OnActivationChanged(bool active) { }
}
