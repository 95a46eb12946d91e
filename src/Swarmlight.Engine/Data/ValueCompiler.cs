/*
 * Compile picks a branch by the member's type and returns a factory to be run later, once for each
 * built copy. Simple values and assets become constants, object and component references become
 * lookups by index, and arrays, lists and data classes call Compile again for their parts and
 * combine the resulting factories. The LinkContext resolves object paths, supplies assets and
 * text, and creates the exceptions. Factories expect the built array in the order of
 * ObjectDefinition.Index.
 */
using System.Collections;
using System.Text.Json;

namespace Swarmlight.Engine;

/// <summary>
/// Checks a JSON value against the type of the member it sets and turns it into a factory. Everything that can be
/// wrong (kinds, enum names, missing assets, paths to nothing) is found here, before any object is built; the factory
/// then only copies values and picks built objects, giving every copy its own lists and data objects.
/// </summary>
internal sealed class ValueCompiler
{
    private readonly LinkContext _context;

    public ValueCompiler(LinkContext context) => _context = context;

    /// <summary>
    /// The definition in at is the object holding the member: paths are resolved with it and errors
    /// name it. The field text grows with nesting, so a fault deep in a list can still be located.
    /// </summary>
    public ValueFactory Compile(JsonElement json, Type type, ObjectDefinition at, string field)
    {
        if (json.ValueKind == JsonValueKind.Null)
        {
            // Null is accepted for classes and for int?, but refused for a plain int, which cannot
            // hold it.
            if (type.IsValueType && Nullable.GetUnderlyingType(type) is null) throw Fail(at, field, $"null is not a {type.Name}");
            return Constant(null);
        }
        // From here int? is handled as int; a boxed int can be assigned to either.
        type = Nullable.GetUnderlyingType(type) ?? type;

        if (type == typeof(bool))
            return json.ValueKind is JsonValueKind.True or JsonValueKind.False ? Constant(json.GetBoolean()) : throw Fail(at, field, "expected true or false");
        // Fractions and numbers outside the int range are refused, not rounded: 2.5 and 3000000000
        // both fail.
        if (type == typeof(int))
            return json.ValueKind == JsonValueKind.Number && json.TryGetInt32(out int i) ? Constant(i) : throw Fail(at, field, "expected a whole number");
        if (type == typeof(long))
            return json.ValueKind == JsonValueKind.Number && json.TryGetInt64(out long l) ? Constant(l) : throw Fail(at, field, "expected a whole number");
        if (type == typeof(float))
            return JsonNumbers.TryFloat(json, out float f) ? Constant(f) : throw Fail(at, field, "expected a number");
        if (type == typeof(double))
            return json.ValueKind == JsonValueKind.Number && json.TryGetDouble(out double d) && double.IsFinite(d) ? Constant(d) : throw Fail(at, field, "expected a number");
        if (type == typeof(string))
            return json.ValueKind == JsonValueKind.String ? Constant(json.GetString()) : throw Fail(at, field, "expected a string");
        if (type.IsEnum) return Enum(json, type, at, field);
        if (type == typeof(Vector2))
            return JsonNumbers.TryFloats(json, 2, 2, out var v2) ? Constant(new Vector2(v2[0], v2[1])) : throw Fail(at, field, "expected [x, y]");
        if (type == typeof(Vector3))
            return JsonNumbers.TryFloats(json, 3, 3, out var v3) ? Constant(new Vector3(v3[0], v3[1], v3[2])) : throw Fail(at, field, "expected [x, y, z]");
        if (type == typeof(Color))
            return JsonNumbers.TryFloats(json, 3, 4, out var c) ? Constant(new Color(c[0], c[1], c[2], c.Length == 4 ? c[3] : 1f)) : throw Fail(at, field, "expected [r, g, b] or [r, g, b, a]");

        // References and assets are tested before data classes, so they are looked up and never
        // created from JSON.
        if (type == typeof(SceneObject)) return ObjectReference(json, at, field);
        if (typeof(Component).IsAssignableFrom(type)) return ComponentReference(json, type, at, field);
        if (IsAsset(type)) return Asset(json, type, at, field);

        if (type.IsArray && type.GetArrayRank() == 1) return Sequence(json, type.GetElementType()!, type, at, field);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return Sequence(json, type.GetGenericArguments()[0], type, at, field);
        if (IsDataClass(type)) return DataObject(json, type, at, field);
        throw Fail(at, field, $"values of type {type.Name} cannot be set from a file");
    }

    /// <summary>
    /// Each copy receives this same instance, so values that copies must not share need a factory
    /// that creates them on each call.
    /// </summary>
    private static ValueFactory Constant(object? value) => _ => value;

    private ValueFactory Enum(JsonElement json, Type type, ObjectDefinition at, string field)
    {
        if (json.ValueKind == JsonValueKind.String)
        {
            string name = json.GetString()!;
            // Names must match exactly, including case. Enum.Parse alone would also accept number
            // strings such as "2" and comma-separated names.
            foreach (var known in System.Enum.GetNames(type))
            {
                if (known == name) return Constant(System.Enum.Parse(type, name));
            }
        }
        throw Fail(at, field, $"expected one of {string.Join(", ", System.Enum.GetNames(type))}");
    }

    private ObjectDefinition Target(JsonElement json, ObjectDefinition at, string field)
    {
        if (json.ValueKind != JsonValueKind.String) throw Fail(at, field, "expected an object path string");
        return _context.Resolve(json.GetString()!, at, out var problem) ?? throw Fail(at, field, problem);
    }

    private ValueFactory ObjectReference(JsonElement json, ObjectDefinition at, string field)
    {
        // Only the index is kept, since the object does not exist yet. A target with index 3
        // becomes built[3], so each copy refers to its own object.
        int index = Target(json, at, field).Index;
        return built => built[index];
    }

    private ValueFactory ComponentReference(JsonElement json, Type type, ObjectDefinition at, string field)
    {
        var target = Target(json, at, field);
        // A component of a derived type satisfies a member declared with its base type. The check
        // belongs here because the factory does not test what GetComponent returns.
        if (!target.Carries(type)) throw Fail(at, field, $"no {type.Name} on '{target.Path}'");
        int index = target.Index;
        return built => built[index].GetComponent(type);
    }

    private static bool IsAsset(Type type) =>
        type == typeof(Sprite) || type == typeof(Font) || type == typeof(AudioClip) || type == typeof(Material)
        || type == typeof(Template) || type == typeof(TextAsset);

    private ValueFactory Asset(JsonElement json, Type type, ObjectDefinition at, string field)
    {
        if (json.ValueKind != JsonValueKind.String) throw Fail(at, field, "expected an asset name");
        string name = json.GetString()!;
        var assets = _context.Assets;
        object? asset;
        try
        {
            asset = type == typeof(Sprite) ? assets.Sprite(name)
                : type == typeof(Font) ? assets.Font(name)
                : type == typeof(AudioClip) ? assets.Clip(name)
                : type == typeof(Material) ? assets.Material(name)
                : type == typeof(Template) ? assets.Template(name)
                : _context.Text(name);
        }
        catch (SceneFileException e)
        {
            // The asset's own message is wrapped, so the error names both the field that refers to
            // it and the fault inside the asset's file.
            throw Fail(at, field, $"{AssetKind(type)} '{name}' is broken: {e.Message}", e);
        }
        return asset is not null ? Constant(asset) : throw Fail(at, field, $"no {AssetKind(type)} '{name}'");
    }

    private static string AssetKind(Type type) =>
        type == typeof(AudioClip) ? "sound clip" : type == typeof(TextAsset) ? "text resource" : type.Name.ToLowerInvariant();

    private ValueFactory Sequence(JsonElement json, Type element, Type type, ObjectDefinition at, string field)
    {
        if (json.ValueKind != JsonValueKind.Array) throw Fail(at, field, "expected an array");
        int n = json.GetArrayLength();
        // The limit is tested before the array is allocated and the elements are compiled.
        if (n > DataFile.MaxArrayLength) throw Fail(at, field, $"more than {DataFile.MaxArrayLength} elements");
        var items = new ValueFactory[n];
        int i = 0;
        foreach (var e in json.EnumerateArray())
        {
            // Elements follow the same rules as members, so null in a list of int fails. The third
            // element of "X.items" is reported as "X.items[2]".
            items[i] = Compile(e, element, at, $"{field}[{i}]");
            i++;
        }
        if (type.IsArray)
        {
            return built =>
            {
                var array = Array.CreateInstance(element, items.Length);
                for (int k = 0; k < items.Length; k++) array.SetValue(items[k](built), k);
                return array;
            };
        }
        // The list is created inside the factory, so two copies never share one. The non-generic
        // IList lets one code path fill a list of any element type.
        return built =>
        {
            var list = (IList)Activator.CreateInstance(type)!;
            foreach (var item in items) list.Add(item(built));
            return list;
        };
    }

    /// <summary>Plain data classes (animation states, clips, keys) written as JSON objects of their public members.</summary>
    private static bool IsDataClass(Type type) =>
        type.IsClass && !type.IsAbstract && type != typeof(string) && !typeof(Delegate).IsAssignableFrom(type)
        && type.GetConstructor(Type.EmptyTypes) is not null && type.Namespace?.StartsWith("System", StringComparison.Ordinal) != true;

    /// <summary>
    /// Needs a public parameterless constructor, which IsDataClass has already established. Members
    /// the JSON leaves out keep what that constructor gave them.
    /// </summary>
    private ValueFactory DataObject(JsonElement json, Type type, ObjectDefinition at, string field)
    {
        if (json.ValueKind != JsonValueKind.Object) throw Fail(at, field, $"expected a JSON object for a {type.Name}");
        var members = new List<(SettableMember Member, ValueFactory Value)>();
        foreach (var p in json.EnumerateObject())
        {
            string inner = $"{field}.{p.Name}";
            var member = SettableMember.Find(type, p.Name) ?? throw Fail(at, inner, $"unknown field of {type.Name}");
            // Null also keeps the constructor's value, even for an int member, where Compile would
            // throw. The name has been checked by then, so a misspelt member fails even when its
            // value is null.
            if (p.Value.ValueKind == JsonValueKind.Null) continue;
            members.Add((member, Compile(p.Value, member.Type, at, inner)));
        }
        return built =>
        {
            var instance = Activator.CreateInstance(type)!;
            // Members are set in file order, so a repeated key ends with its last non-null value.
            // Nested lists and data objects are created afresh by their own factories.
            foreach (var (member, value) in members) member.Set(instance, value(built));
            return instance;
        };
    }

    private SceneFileException Fail(ObjectDefinition at, string field, string problem, Exception? inner = null) =>
        _context.Fail(at, field, problem, inner);
}
