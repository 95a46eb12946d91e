using System.Reflection;

namespace Swarmlight.Engine;

/// <summary>
/// Component types by simple name, from the engine's assembly and the ones registered with it (the game's),
/// so scene files can say "SpriteRenderer" or "AutoMove" without knowing where the type lives.
/// </summary>
public sealed class ComponentTypes
{
    private readonly Dictionary<string, Type> _byName = new(StringComparer.Ordinal);
    private readonly HashSet<string> _ambiguous = new(StringComparer.Ordinal);
    private readonly HashSet<Assembly> _assemblies = new();

    public ComponentTypes(params Assembly[] assemblies)
    {
        Register(typeof(Component).Assembly);
        foreach (var a in assemblies) Register(a);
    }

    public void Register(Assembly assembly)
    {
        if (!_assemblies.Add(assembly)) return;
        foreach (var t in assembly.GetExportedTypes())
        {
            if (t.IsAbstract || t.IsGenericTypeDefinition || !typeof(Component).IsAssignableFrom(t)) continue;
            if (t.GetConstructor(Type.EmptyTypes) is null) continue;
            if (_byName.TryGetValue(t.Name, out var known) && known != t) _ambiguous.Add(t.Name);
            else _byName[t.Name] = t;
        }
    }

    /// <summary>The component type of that simple name; null with a reason when there is none or more than one.</summary>
    public Type? Find(string name, out string? problem)
    {
        problem = null;
        if (_ambiguous.Contains(name))
        {
            problem = $"component type '{name}' is ambiguous (several assemblies define it)";
            return null;
        }
        if (_byName.TryGetValue(name, out var t)) return t;
        problem = $"unknown component type '{name}'";
        return null;
    }
}
