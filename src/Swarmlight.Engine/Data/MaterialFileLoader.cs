/*
 * Builds a Material from a named JSON file. A refused name or a missing file gives null, while a
 * file with bad content throws SceneFileException, so callers can tell "not there" from "broken".
 * Load walks the root keys once, in file order, and applies each to the material as it goes.
 * SceneFileSource installs Load as the asset library's MaterialLoader, and that same library
 * resolves the texture name.
 */
using System.Text.Json;

namespace Swarmlight.Engine;

/// <summary>
/// Serves assets/materials/&lt;name&gt;.json as materials:
/// { "shader": "water", "texture": "spriteName", "colors": { "_Color": [r, g, b, a] }, "floats": { "_Amount": 0.5 } }.
/// </summary>
internal sealed class MaterialFileLoader
{
    private readonly string _assetsRoot;
    private readonly AssetLibrary _assets;

    public MaterialFileLoader(string assetsRoot, AssetLibrary assets)
    {
        _assetsRoot = assetsRoot;
        _assets = assets;
    }

    public static string Folder(string assetsRoot) => Path.Combine(assetsRoot, "materials");

    public Material? Load(string name)
    {
        // The name becomes part of a path, so it is checked before the path is put together.
        if (!DataFile.IsSafeName(name)) return null;
        string path = Path.Combine(Folder(_assetsRoot), name + ".json");
        if (!File.Exists(path)) return null;
        string display = DataFile.DisplayName(_assetsRoot, path);
        var json = DataFile.Read(path, display);
        if (json.ValueKind != JsonValueKind.Object) throw Fail(display, null, "a material must be a JSON object");
        var material = new Material(name);
        foreach (var p in json.EnumerateObject())
        {
            var v = p.Value;
            switch (p.Name)
            {
                case "shader":
                    material.Shader = v.ValueKind == JsonValueKind.String ? v.GetString() : throw Fail(display, p.Name, "expected a shader name");
                    break;
                case "texture":
                    string? sprite = v.ValueKind == JsonValueKind.String ? v.GetString() : throw Fail(display, p.Name, "expected a sprite name");
                    // A sprite the library does not find fails the whole material instead of
                    // leaving it without a texture.
                    material.Texture = _assets.Sprite(sprite!) ?? throw Fail(display, p.Name, $"no sprite '{sprite}'");
                    break;
                case "colors":
                    foreach (var c in Entries(display, p))
                    {
                        if (!JsonNumbers.TryFloats(c.Value, 3, 4, out var f)) throw Fail(display, $"colors.{c.Name}", "expected [r, g, b] or [r, g, b, a]");
                        // Alpha defaults to opaque: [0.2, 0.4, 0.6] is stored as (0.2, 0.4, 0.6,
                        // 1).
                        material.SetColor(c.Name, new Color(f[0], f[1], f[2], f.Length == 4 ? f[3] : 1f));
                    }
                    break;
                case "floats":
                    foreach (var c in Entries(display, p))
                    {
                        if (!JsonNumbers.TryFloat(c.Value, out float f)) throw Fail(display, $"floats.{c.Name}", "expected a number");
                        material.SetFloat(c.Name, f);
                    }
                    break;
                default:
                    // A misspelt key such as "colour" stops the load, because ignoring it would
                    // silently lose the setting.
                    throw Fail(display, null, $"unknown key '{p.Name}'");
            }
        }
        return material;
    }

    /// <summary>
    /// An empty object sets nothing, but null is refused like any other kind that is not an object.
    /// </summary>
    private static JsonElement.ObjectEnumerator Entries(string display, JsonProperty p) =>
        p.Value.ValueKind == JsonValueKind.Object ? p.Value.EnumerateObject() : throw Fail(display, p.Name, "expected a JSON object of named values");

    private static SceneFileException Fail(string display, string? field, string problem) => new(display, null, field, problem);
}
