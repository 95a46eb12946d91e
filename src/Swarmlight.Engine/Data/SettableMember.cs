/*
 * Hides whether a named member is a field or a property, so callers can read its type and set it
 * in one way. Instances come only from Find, which fills exactly one of the two references; the
 * other members depend on that.
 */
using System.Reflection;

namespace Swarmlight.Engine;

/// <summary>A public field or public settable property that a data file may set.</summary>
internal sealed class SettableMember
{
    private readonly FieldInfo? _field;
    private readonly PropertyInfo? _property;

    private SettableMember(FieldInfo? field, PropertyInfo? property)
    {
        _field = field;
        _property = property;
    }

    public string Name => _field?.Name ?? _property!.Name;

    public Type Type => _field?.FieldType ?? _property!.PropertyType;

    public void Set(object target, object? value)
    {
        if (_field is not null) _field.SetValue(target, value);
        else _property!.SetValue(target, value);
    }

    public static SettableMember? Find(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance;
        var field = type.GetField(name, flags);
        // A readonly or const field ends the search with null; no property is tried.
        if (field is not null) return field.IsInitOnly || field.IsLiteral ? null : new SettableMember(field, null);
        PropertyInfo? property;
        try
        {
            property = type.GetProperty(name, flags);
        }
        catch (AmbiguousMatchException)
        {
            // Several matching properties, such as overloaded indexers, count as no match.
            return null;
        }
        if (property is null || property.GetIndexParameters().Length > 0) return null;
        return property.SetMethod is { IsPublic: true } ? new SettableMember(null, property) : null;
    }
}
