/*
 * Produces damaged copies of the scene, template and material files for the loader to face. For
 * each file All yields truncations, inserted bytes, altered bytes, values swapped by
 * ValuesReplaced and pure noise, and it ends with the hand-built cases of Extremes. Cases are made
 * one at a time as the caller enumerates. A single Random serves the whole run, so a seed repeats
 * its cases, but changing how many draws one step makes shifts the random cases after it.
 */
using System.Text;
using System.Text.Json.Nodes;

namespace Swarmlight.Engine.Tests.Hostile;

/// <summary>Malformed versions of the folder's files, made deterministically from a seed.</summary>
public static class HostileInputs
{
    public static readonly string[] Files = { HostileAssets.SceneFile, HostileAssets.TemplateFile, HostileAssets.MaterialFile };

    private static readonly byte[][] BadUtf8 = { [0xFF], [0xC0, 0x80], [0xED, 0xA0, 0x80], [0xE2, 0x82], [0xF8, 0x88, 0x80, 0x80, 0x80], [0x80] };

    /// <summary>
    /// Characters with a role in JSON syntax; Changed picks from them about half the time, so that
    /// damage often hits the grammar and not just the text.
    /// </summary>
    private static readonly byte[] Structural = "{}[]\":,.-+0e\\ntu/"u8.ToArray();

    /// <summary>JSON values of every wrong kind and size, to stand in for any value of a valid file.</summary>
    public static readonly string[] Values =
    {
        "\"x\"", "\"\"", "\"/\"", "\".\"", "\"..\"", "\"../../..\"", "\"./../../../x\"", "\"/Player/../Player\"", "\"//\"",
        "\"/Player/\"", "\"\\u0000\"", "\"a\\u0000b\"", "\"../../../../etc/passwd\"", "\"\\ud800\"", "\"\\udc00x\"", "\"C:\\\\x\"",
        "\"Angry\"", "\"glow\"", "\"swimmer\"", "\"Probe\"",
        "0", "-0", "-1", "1.5", "1e400", "-1e400", "1e-400", "3.5e38", "2147483648", "-2147483649", "9223372036854775808",
        "123456789012345678901234567890", "true", "false", "null",
        "[]", "{}", "[null]", "[1, 2, 3, 4, 5]", "[\"glow\", 1]", "[[1]]", "[{}]", "{\"type\": \"Probe\"}", "{\"name\": \"x\"}",
        "[1e400, 0, 0]", "[\"NaN\", 0, 0]",
        Nest(30), Nest(70), "[" + string.Join(",", Enumerable.Repeat("0", 100_001)) + "]",
        "[" + string.Join(",", Enumerable.Repeat("\"glow\"", 20_000)) + "]",
        "\"" + new string('a', 1 << 20) + "\"",
    };

    public static IEnumerable<HostileCase> All(int seed)
    {
        var random = new Random(seed);
        foreach (var file in Files)
        {
            byte[] valid = Encoding.UTF8.GetBytes(HostileAssets.Valid(file));
            // Runs from zero bytes to one short of the full length, so the intact file is not
            // among these.
            for (int n = 0; n < valid.Length; n++) yield return new(file, "truncated", valid[..n]);
            // The sequence is inserted before byte n and the original bytes are all kept.
            for (int n = 0; n < valid.Length; n += 3) yield return new(file, "invalid UTF-8", [.. valid[..n], .. BadUtf8[n % BadUtf8.Length], .. valid[n..]]);
            for (int i = 0; i < 700; i++) yield return new(file, "bytes changed", Changed(valid, random));
            foreach (var c in ValuesReplaced(file)) yield return c;
            for (int i = 0; i < 300; i++)
            {
                var bytes = new byte[random.Next(0, 300)];
                random.NextBytes(bytes);
                yield return new(file, "random bytes", bytes);
            }
        }
        foreach (var c in Extremes()) yield return c;
    }

    /// <summary>Every value of the valid file replaced in turn by every hostile value.</summary>
    private static IEnumerable<HostileCase> ValuesReplaced(string file)
    {
        var root = JsonNode.Parse(HostileAssets.Valid(file))!;
        int slots = Slots(root).Count;
        for (int slot = 0; slot < slots; slot++)
        {
            foreach (var value in Values)
            {
                // Parsed afresh for each case because the assignment below changes the tree. The
                // same text gives the same slot order, so the index finds the same place again.
                var copy = JsonNode.Parse(HostileAssets.Valid(file))!;
                var (parent, key) = Slots(copy)[slot];
                // The hostile text is spliced in after serialising, so it arrives character for
                // character. The serialiser escapes the marker's control characters, giving a
                // string the valid files don't contain, and the search includes the quotes so that
                // 1e400 lands as a bare number.
                string marker = "\u0001hostile\u0001";
                if (parent is JsonObject o) o[(string)key] = marker;
                else ((JsonArray)parent)[(int)key] = marker;
                string text = copy.ToJsonString().Replace("\"\\u0001hostile\\u0001\"", value, StringComparison.Ordinal);
                yield return new(file, $"value {slot} replaced", Encoding.UTF8.GetBytes(text));
            }
        }
    }

    /// <summary>
    /// Lists the places where a value stands, a container before its contents. The root has no
    /// parent and is left out; a null counts as a place but isn't entered, so {"a": [1, null]}
    /// gives three: a, index 0 and index 1. Key is a string under an object and an int under an
    /// array, which the casts in ValuesReplaced rely on.
    /// </summary>
    private static List<(JsonNode Parent, object Key)> Slots(JsonNode node)
    {
        var slots = new List<(JsonNode, object)>();
        void Walk(JsonNode n)
        {
            if (n is JsonObject o)
            {
                foreach (var (k, v) in o.ToArray())
                {
                    slots.Add((o, k));
                    if (v is not null) Walk(v);
                }
            }
            else if (n is JsonArray a)
            {
                for (int i = 0; i < a.Count; i++)
                {
                    slots.Add((a, i));
                    if (a[i] is JsonNode v) Walk(v);
                }
            }
        }
        Walk(node);
        return slots;
    }

    private static byte[] Changed(byte[] valid, Random random)
    {
        // Works on a clone since the caller reuses valid. One to four positions are drawn, as the
        // upper bound of Next is exclusive; they may repeat, and the length stays the same.
        var bytes = (byte[])valid.Clone();
        for (int k = random.Next(1, 5); k > 0; k--)
        {
            int at = random.Next(bytes.Length);
            bytes[at] = random.Next(2) == 0 ? Structural[random.Next(Structural.Length)] : (byte)random.Next(256);
        }
        return bytes;
    }

    /// <summary>Files at and past the loader's limits: size, nesting of objects and of values, object count.</summary>
    private static IEnumerable<HostileCase> Extremes()
    {
        string scene = HostileAssets.SceneFile;
        yield return new(scene, "empty", Array.Empty<byte>());
        yield return new(scene, "byte-order mark only", [0xEF, 0xBB, 0xBF]);
        yield return new(scene, "UTF-16", Encoding.Unicode.GetBytes(HostileAssets.Scene));
        // Well-formed JSON of 15 characters padded with 8 MiB of spaces, so its size is the only
        // thing to object to.
        yield return new(scene, "larger than the size cap", Encoding.ASCII.GetBytes("{\"objects\": []}" + new string(' ', 8 * 1024 * 1024)));
        yield return new(scene, "objects nested 60 deep", Utf8(NestedObjects(30)));
        yield return new(scene, "objects nested 200 deep", Utf8(NestedObjects(200)));
        yield return new(scene, "100,001 objects", Utf8("{\"objects\": [" + string.Join(",", Enumerable.Repeat("{\"name\":\"a\"}", 100_001)) + "]}"));
        yield return new(scene, "10,000 components", Utf8("{\"objects\": [{\"name\":\"a\",\"components\":[" + string.Join(",", Enumerable.Repeat("{\"type\":\"Probe\"}", 10_000)) + "]}]}"));
        yield return new(scene, "values nested 10,000 deep", Utf8("{\"objects\": " + Nest(10_000) + "}"));
        yield return new(scene, "a long key", Utf8("{\"" + new string('k', 1 << 20) + "\": 1}"));
        yield return new(HostileAssets.TemplateFile, "a template that spawns itself", Utf8("{\"name\":\"swimmer\",\"components\":[{\"type\":\"Probe\",\"Spawnable\":\"swimmer\"}]}"));
    }

    /// <summary>
    /// Each level opens an object and its children array, so depth 30 adds 60 levels of JSON
    /// nesting to the two of the outer object and list. The innermost array is empty.
    /// </summary>
    private static string NestedObjects(int depth)
    {
        var text = new StringBuilder("{\"objects\": [");
        for (int i = 0; i < depth; i++) text.Append("{\"name\":\"n\",\"children\":[");
        for (int i = 0; i < depth; i++) text.Append("]}");
        return text.Append("]}").ToString();
    }

    /// <summary>
    /// A depth of 3 gives [[[]]].
    /// </summary>
    private static string Nest(int depth) => new string('[', depth) + new string(']', depth);

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);
}
