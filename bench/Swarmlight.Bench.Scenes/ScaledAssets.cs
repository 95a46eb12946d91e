/*
 * Builds a temporary asset folder in which one kind of crowd is multiplied. Make links most
 * entries and sends the scene and template folders through CopyScaled, which parses each JSON
 * file, lets Scale edit the tree in place and writes the result. Scale walks every object and
 * array, changing component numbers or cloning children according to the crowd. The caller owns
 * the returned folder and must delete it.
 */
using System.Text.Json.Nodes;

namespace Swarmlight.Bench.Scenes;

/// <summary>
/// A copy of the shipped assets whose scene and template files carry a crowd multiplied by a factor; every other
/// folder is linked, not copied. The engine loads it like the real folder, so the growth runs use no special code.
/// </summary>
public static class ScaledAssets
{
    public static string Make(string assetsRoot, Crowd crowd, int factor)
    {
        // The process id keeps concurrent runs apart; a folder left under the same name is removed
        // first, because creating a link over an existing entry fails.
        string root = Path.Combine(Path.GetTempPath(), $"swarmlight-bench-{crowd}-{factor}-{Environment.ProcessId}");
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
        Directory.CreateDirectory(root);
        foreach (var entry in Directory.EnumerateFileSystemEntries(assetsRoot))
        {
            string name = Path.GetFileName(entry);
            string target = Path.Combine(root, name);
            if (name is "scenes" or "templates") CopyScaled(entry, target, crowd, factor);
            else if (Directory.Exists(entry)) Directory.CreateSymbolicLink(target, entry);
            else File.CreateSymbolicLink(target, entry);
        }
        return root;
    }

    private static void CopyScaled(string from, string to, Crowd crowd, int factor)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*.json"))
        {
            var json = JsonNode.Parse(File.ReadAllText(file))!;
            Scale(json, crowd, factor);
            File.WriteAllText(Path.Combine(to, Path.GetFileName(file)), json.ToJsonString());
        }
    }

    private static void Scale(JsonNode node, Crowd crowd, int factor)
    {
        if (node is JsonArray array)
        {
            foreach (var item in array) if (item is not null) Scale(item, crowd, factor);
            return;
        }
        if (node is not JsonObject obj) return;
        // Component values are edited before the loop below enumerates obj, since setting
        // properties during that enumeration would make it throw.
        if (obj["type"]?.GetValue<string>() is string type) ScaleComponent(obj, type, crowd, factor);
        if (crowd == Crowd.Names && obj["name"]?.GetValue<string>() is string name && name.StartsWith("NameCloud", StringComparison.Ordinal)
            && obj["children"] is JsonArray names)
        {
            MultiplyChildren(names, factor);
        }
        foreach (var (_, value) in obj) if (value is not null) Scale(value, crowd, factor);
    }

    private static void ScaleComponent(JsonObject component, string type, Crowd crowd, int factor)
    {
        if (crowd == Crowd.Insects && type == "BugGenerator")
        {
            component["_maxInsects"] = component["_maxInsects"]!.GetValue<int>() * factor;
            // Bigger pools fill in the same time, so the measured moment holds full pools at every factor.
            component["RefreshTime"] = component["RefreshTime"]!.GetValue<double>() / factor;
        }
        if (crowd == Crowd.Particles && type == "ParticleEmitter")
        {
            // An emitter that omits these values counts as 100 particles at rate 10, so factor 4
            // writes 400 and 40. Raising both together keeps the fill time unchanged.
            component["MaxParticles"] = (component["MaxParticles"]?.GetValue<int>() ?? 100) * factor;
            component["Rate"] = (component["Rate"]?.GetValue<double>() ?? 10) * factor;
        }
    }

    private static void MultiplyChildren(JsonArray children, int factor)
    {
        // The snapshot keeps the loop on the original children while clones are appended. With 10
        // children and factor 4, copies 1 to 3 add 30, giving 40; factor 1 adds none.
        var originals = children.ToArray();
        for (int copy = 1; copy < factor; copy++)
        {
            foreach (var child in originals)
            {
                // A JsonNode can have only one parent, so each copy must be a deep clone. The
                // suffix keeps the names distinct, as in "A_1" and "A_2".
                var clone = child!.DeepClone().AsObject();
                clone["name"] = clone["name"]!.GetValue<string>() + "_" + copy;
                children.Add(clone);
            }
        }
    }
}
