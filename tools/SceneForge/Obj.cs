/*
 * Builds a tree of scene objects in memory and turns it into JSON. The fluent methods change this
 * object and return it, so a chain edits one instance, while Child returns the new child instead.
 * Add links parent and child both ways, and Path and World climb the parent links, so both can
 * change when an object is attached. ToJson walks down the tree and writes only what was set.
 */
using System.Text.Json.Nodes;

namespace SceneForge;

/// <summary>One scene object as the scene files write it, built fluently.</summary>
public sealed class Obj
{
    private readonly List<JsonObject> _components = new();
    private readonly List<Obj> _children = new();
    private float[]? _position, _rotation, _scale;
    /// <summary>
    /// Set by AtWorld, and wins over _position whatever the order of the calls.
    /// </summary>
    private (float X, float Y, float Z)? _world;
    private string? _tag;
    private bool _active = true;

    public Obj(string name) => Name = name;

    public string Name { get; }

    public Obj? Parent { get; private set; }

    /// <summary>
    /// Worked out on each read, so take it after Add: Level0 gives /Level0 alone, but
    /// /LevelSelection/Level0 once below that root.
    /// </summary>
    public string Path => Parent is null ? "/" + Name : Parent.Path + "/" + Name;

    /// <summary>World position, assuming no parent is rotated or scaled (true of every parent we place).</summary>
    public (float X, float Y, float Z) World
    {
        get
        {
            if (_world is { } w0) return w0;
            var p = _position ?? new float[3];
            if (Parent is null) return (p[0], p[1], p[2]);
            // Only offsets are summed: a child at (0, 2) below a parent at (19.7, -18) gives
            // (19.7, -16).
            var w = Parent.World;
            return (w.X + p[0], w.Y + p[1], w.Z + p[2]);
        }
    }

    public Obj At(float x, float y, float z = 0)
    {
        _position = new[] { R(x), R(y), R(z) };
        return this;
    }

    /// <summary>Places the object at a world position below an unrotated, unscaled parent (resolved once it has one).</summary>
    public Obj AtWorld(float x, float y, float z = 0)
    {
        _world = (x, y, z);
        return this;
    }

    public Obj Rot(float x, float y, float z)
    {
        _rotation = new[] { R(x), R(y), R(z) };
        return this;
    }

    public Obj Scale(float s) => Scale(s, s, s);

    public Obj Scale(float x, float y, float z)
    {
        _scale = new[] { R(x), R(y), R(z) };
        return this;
    }

    public Obj Tag(string tag)
    {
        _tag = tag;
        return this;
    }

    public Obj Inactive()
    {
        _active = false;
        return this;
    }

    /// <summary>Adds a component; <paramref name="fields"/> is an anonymous object whose members are the values.</summary>
    public Obj C(string type, object? fields = null)
    {
        var c = new JsonObject { ["type"] = type };
        if (fields is not null)
        {
            foreach (var p in fields.GetType().GetProperties())
            {
                // Member names become the JSON keys unchanged, so renaming one in a caller's
                // anonymous object renames the field in the file.
                c[p.Name] = Json.Value(p.GetValue(fields));
            }
        }
        _components.Add(c);
        return this;
    }

    public Obj Add(params Obj[] children)
    {
        foreach (var child in children)
        {
            child.Parent = this;
            _children.Add(child);
        }
        return this;
    }

    public Obj Child(string name)
    {
        var c = new Obj(name);
        Add(c);
        return c;
    }

    public JsonObject ToJson()
    {
        var o = new JsonObject { ["name"] = Name };
        if (_tag is not null) o["tag"] = _tag;
        if (!_active) o["active"] = false;
        if (_world is { } w)
        {
            // The parent is subtracted at write time, so AtWorld may come before Add: world x 5
            // below a parent at x 2 is written as 3.
            var pw = Parent?.World ?? (0, 0, 0);
            o["position"] = Json.Value(new[] { R(w.X - pw.X), R(w.Y - pw.Y), R(w.Z - pw.Z) });
        }
        else if (_position is not null) o["position"] = Json.Value(_position);
        if (_rotation is not null) o["rotation"] = Json.Value(_rotation);
        if (_scale is not null) o["scale"] = Json.Value(_scale);
        if (_components.Count > 0)
        {
            var arr = new JsonArray();
            // A JSON node can have only one parent, so a clone goes in and ToJson can run again on
            // the same object.
            foreach (var c in _components) arr.Add(c.DeepClone());
            o["components"] = arr;
        }
        if (_children.Count > 0)
        {
            var arr = new JsonArray();
            foreach (var c in _children) arr.Add(c.ToJson());
            o["children"] = arr;
        }
        return o;
    }

    private static float R(float v) => MathF.Round(v, 3);
}
