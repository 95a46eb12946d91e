namespace Swarmlight.Engine;

/// <summary>One object of a scene or template file as read, before anything exists in an engine.</summary>
internal sealed class ObjectDefinition
{
    public ObjectDefinition(string name, ObjectDefinition? parent, int index)
    {
        Name = name;
        Parent = parent;
        Index = index;
        Path = parent is null ? "/" + name : parent.Path + "/" + name;
    }

    public string Name { get; }

    public ObjectDefinition? Parent { get; }

    /// <summary>Position in the file's depth-first order; the built objects are kept in that order too.</summary>
    public int Index { get; }

    public string Path { get; }

    public string? Tag { get; set; }

    public bool Active { get; set; } = true;

    public Vector3? Position { get; set; }

    public Vector3? Rotation { get; set; }

    public Vector3? Scale { get; set; }

    public List<ComponentDefinition> Components { get; } = new();

    public List<ObjectDefinition> Children { get; } = new();

    public ObjectDefinition? FindChild(string name)
    {
        foreach (var c in Children)
        {
            if (c.Name == name) return c;
        }
        return null;
    }

    public bool Carries(Type componentType)
    {
        foreach (var c in Components)
        {
            if (componentType.IsAssignableFrom(c.Type)) return true;
        }
        return false;
    }
}
