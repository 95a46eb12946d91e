/*
 * Walks a file's JSON objects recursively and builds the matching ObjectDefinition tree,
 * collecting each definition in All as it is met. Read handles one object and calls itself for the
 * children, while ReadComponents resolves type names and member names. One reader serves one file:
 * All supplies the indexes and the object count, so both run across all the roots read through it.
 * The first problem throws a SceneFileException with the object's path, and nothing is skipped or
 * repaired.
 */
using System.Text.Json;

namespace Swarmlight.Engine;

/// <summary>
/// Turns the JSON objects of a scene or template file into definitions: names, tags, placement, component types and
/// the members they set. Unknown keys, types and members are errors here, before any engine is involved.
/// </summary>
internal sealed class ObjectTreeReader
{
    /// <summary>
    /// Counts objects across the whole file, not per parent.
    /// </summary>
    public const int MaxObjects = 100_000;

    private readonly string _file;
    private readonly ComponentTypes _types;

    public ObjectTreeReader(string file, ComponentTypes types)
    {
        _file = file;
        _types = types;
    }

    /// <summary>Every object read so far, depth first.</summary>
    public List<ObjectDefinition> All { get; } = new();

    /// <summary>
    /// The default name applies only when the JSON has no "name" key. Templates pass their file
    /// name here; scene roots and children pass nothing, so they must name themselves.
    /// </summary>
    public ObjectDefinition Read(JsonElement json, ObjectDefinition? parent, string? defaultName = null)
    {
        string where = parent is null ? "/" : parent.Path + "/";
        if (json.ValueKind != JsonValueKind.Object) throw Fail(where + "?", null, "an object must be a JSON object");
        string? name = defaultName;
        if (json.TryGetProperty("name", out var n))
        {
            if (n.ValueKind != JsonValueKind.String) throw Fail(where + "?", "name", "must be a string");
            name = n.GetString();
        }
        if (string.IsNullOrEmpty(name)) throw Fail(where + "?", null, "the object has no name");
        // Paths join names with '/', so a slash inside a name would make "/a/b" ambiguous.
        if (name.Contains('/')) throw Fail(where + name, "name", "a name cannot contain '/'");
        if (All.Count >= MaxObjects) throw Fail(where + name, null, $"more than {MaxObjects} objects");

        // The count before adding is the new object's index, so All[def.Index] is def. Adding it
        // before its children are read keeps parents ahead of them: a root with two children gets
        // 0, then 1 and 2. Object references rely on these indexes to pick built objects.
        var def = new ObjectDefinition(name, parent, All.Count);
        All.Add(def);
        // Both are held back until the loop ends, so components are read before children whatever
        // the key order in the file.
        JsonElement? components = null, children = null;
        foreach (var p in json.EnumerateObject())
        {
            switch (p.Name)
            {
                case "name": break;
                case "tag":
                    if (p.Value.ValueKind != JsonValueKind.String) throw Fail(def.Path, "tag", "must be a string");
                    def.Tag = p.Value.GetString();
                    break;
                case "active":
                    if (p.Value.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) throw Fail(def.Path, "active", "must be true or false");
                    def.Active = p.Value.GetBoolean();
                    break;
                case "position": def.Position = Vector(def, p); break;
                case "rotation": def.Rotation = Vector(def, p); break;
                case "scale": def.Scale = Vector(def, p); break;
                case "components": components = p.Value; break;
                case "children": children = p.Value; break;
                default: throw Fail(def.Path, null, $"unknown key '{p.Name}'");
            }
        }
        if (components is JsonElement cs) ReadComponents(def, cs);
        if (children is JsonElement ch)
        {
            if (ch.ValueKind != JsonValueKind.Array) throw Fail(def.Path, "children", "must be an array");
            foreach (var c in ch.EnumerateArray()) def.Children.Add(Read(c, def));
        }
        return def;
    }

    private Vector3? Vector(ObjectDefinition def, JsonProperty p)
    {
        // An explicit null means the same as leaving the key out: the definition keeps no value of
        // its own.
        if (p.Value.ValueKind == JsonValueKind.Null) return null;
        if (!JsonNumbers.TryFloats(p.Value, 3, 3, out var v)) throw Fail(def.Path, p.Name, "must be an array of 3 numbers");
        return new Vector3(v[0], v[1], v[2]);
    }

    private void ReadComponents(ObjectDefinition def, JsonElement json)
    {
        if (json.ValueKind != JsonValueKind.Array) throw Fail(def.Path, "components", "must be an array");
        int i = 0;
        foreach (var c in json.EnumerateArray())
        {
            // The index advances before any check, so the second entry is reported as
            // components[1] even if it is malformed.
            string slot = $"components[{i++}]";
            if (c.ValueKind != JsonValueKind.Object) throw Fail(def.Path, slot, "a component must be a JSON object");
            if (!c.TryGetProperty("type", out var t) || t.ValueKind != JsonValueKind.String)
                throw Fail(def.Path, slot, "a component needs a \"type\" string");
            string typeName = t.GetString()!;
            var type = _types.Find(typeName, out var problem) ?? throw Fail(def.Path, slot, problem!);
            var component = new ComponentDefinition(type);
            foreach (var p in c.EnumerateObject())
            {
                // "type" picks the component class, so it is never looked up as a member.
                if (p.Name == "type") continue;
                var member = SettableMember.Find(type, p.Name)
                    ?? throw Fail(def.Path, $"{type.Name}.{p.Name}", "unknown field (no public field or settable property of that name)");
                // Only the member's existence has been checked; the JSON value is stored
                // unconverted.
                component.Values.Add((member, p.Value));
            }
            def.Components.Add(component);
        }
    }

    private SceneFileException Fail(string objectPath, string? field, string problem) => new(_file, objectPath, field, problem);
}
