namespace Swarmlight.Engine;

/// <summary>A named, tagged object of a scene: a placement, an active switch and a list of components.</summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    internal SceneObject(SceneEngine engine, string name)
    {
        Engine = engine;
        Name = name;
        Placement = new Placement(this);
    }

    public SceneEngine Engine { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public Placement Placement { get; }

    public IReadOnlyList<Component> Components => _components;

    // The list itself, for engine walks that must not box an enumerator.
    internal List<Component> ComponentList => _components;

    /// <summary>True when a destroy of this object has been carried out (at the end of the frame it was asked in).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True from the moment a destroy is asked until it takes effect at the end of the frame.</summary>
    public bool IsDestroyQueued { get; internal set; }

    /// <summary>The object belongs to a live scene (or is kept across loads), so its behaviours run.</summary>
    internal bool InWorld { get; set; }

    internal bool KeptAcrossLoads { get; set; }

    internal bool KeptAcrossLoadsInHierarchy()
    {
        var root = this;
        while (root.Parent is not null) root = root.Parent;
        return root.KeptAcrossLoads;
    }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var p = Placement; p is not null; p = p.Parent)
            {
                if (!p.Owner._activeSelf) return false;
            }
            return true;
        }
    }

    public SceneObject? Parent => Placement.Parent?.Owner;

    public int ChildCount => Placement.ChildCount;

    public SceneObject GetChild(int index) => Placement.GetChild(index).Owner;

    public SceneObject? FindChild(string name)
    {
        var children = Placement.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].Owner.Name == name) return children[i].Owner;
        }
        return null;
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        bool was = ActiveInHierarchy;
        _activeSelf = active;
        OnHierarchyActivationMaybeChanged(was);
    }

    internal void OnHierarchyActivationMaybeChanged(bool wasActive)
    {
        bool now = ActiveInHierarchy;
        if (now == wasActive) return;
        Engine.OnActivationChanged(this, now);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type)) throw new ArgumentException($"{type.Name} is not a component.");
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    /// <summary>Attaches an already constructed component (fields may be set before it wakes).</summary>
    public Component AddComponent(Component component)
    {
        if (component.Owner is not null) throw new InvalidOperationException("The component already belongs to an object.");
        component.Owner = this;
        _components.Add(component);
        component.OnAttached();
        Engine.OnComponentAdded(component);
        return component;
    }

    internal void RemoveComponentNow(Component component)
    {
        _components.Remove(component);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed) return t;
        }
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
        {
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        }
        return null;
    }

    /// <summary>The first component of the kind on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Only this object's ancestors need the hierarchy walk; below it, each object's own switch decides.
        if (!includeInactive && !ActiveInHierarchy) return null;
        return GetComponentInChildrenNoCheck<T>(includeInactive);
    }

    private T? GetComponentInChildrenNoCheck<T>(bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeSelf) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        var children = Placement.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].Owner.GetComponentInChildrenNoCheck<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every component of the kind on this object and its descendants, in hierarchy order.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return results;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        Collect(results, includeInactive);
    }

    private void Collect<T>(List<T> results, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeSelf) return;
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed) results.Add(t);
        }
        var children = Placement.ChildList;
        for (int i = 0; i < children.Count; i++) children[i].Owner.Collect(results, includeInactive);
    }

    public override string ToString() => Name;

    /// <summary>Slash-separated path from the root, as scene files write references.</summary>
    public string Path => Parent is null ? "/" + Name : Parent.Path + "/" + Name;
}
