using System.Text.Json;

namespace Swarmlight.Engine;

/// <summary>A component entry: its type and the members it sets, in file order.</summary>
internal sealed class ComponentDefinition
{
    public ComponentDefinition(Type type) => Type = type;

    public Type Type { get; }

    public List<(SettableMember Member, JsonElement Value)> Values { get; } = new();
}
