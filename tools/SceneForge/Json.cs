/*
 * Converts scene objects and loosely typed component values to JSON and writes them to disk, with
 * Value calling itself through Array and Anon for nested data.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace SceneForge;

public static class Json
{
    /// <summary>
    /// Order matters: nodes are cloned because a JsonNode can have one parent, objects become path
    /// references, and strings must not be split into characters.
    /// </summary>
    public static JsonNode? Value(object? v) => v switch
    {
        null => null,
        JsonNode n => n.DeepClone(),
        Obj o => JsonValue.Create(o.Path),
        float f => JsonValue.Create(MathF.Round(f, 4)),
        double d => JsonValue.Create(Math.Round(d, 4)),
        System.Collections.IEnumerable e and not string => Array(e),
        _ when v.GetType().IsClass && v.GetType().Name.Contains("AnonymousType") => Anon(v),
        _ => JsonSerializer.SerializeToNode(v),
    };

    private static JsonArray Array(System.Collections.IEnumerable e)
    {
        var a = new JsonArray();
        foreach (var x in e) a.Add(Value(x));
        return a;
    }

    private static JsonObject Anon(object v)
    {
        var o = new JsonObject();
        // Going back through Value keeps nested floats rounded and nested objects as paths.
        foreach (var p in v.GetType().GetProperties()) o[p.Name] = Value(p.GetValue(v));
        return o;
    }

    public static void WriteScene(string path, IEnumerable<Obj> roots)
    {
        var arr = new JsonArray();
        foreach (var r in roots) arr.Add(r.ToJson());
        Write(path, new JsonObject { ["objects"] = arr });
    }

    public static void Write(string path, JsonNode node)
    {
        // The path needs a directory part; missing folders are created first.
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
        File.WriteAllText(path, node.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n");
    }
}
