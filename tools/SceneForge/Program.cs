/*
 * Runs the scene and template builders in turn and writes one JSON file for each result under the
 * assets folder. Scenes go through Json.WriteScene as a sequence of root objects, templates
 * through Json.Write as a single tree already turned to JSON, and the material is built in place.
 * Nothing here catches an exception, so a failure leaves the earlier files written and the closing
 * message unprinted.
 */
using System.Text.Json.Nodes;

namespace SceneForge;

/// <summary>
/// Writes the game's scene files, templates and materials under assets/. Scenes are laid out in code (winding ways,
/// walls, lanes) because hand-placing hundreds of rocks is error-prone; the output is committed and loaded as data.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // A relative path, the default included, is resolved against the current directory.
        string assets = args.Length > 0 ? args[0] : "assets";
        string scenes = Path.Combine(assets, "scenes");
        string templates = Path.Combine(assets, "templates");
        string materials = Path.Combine(assets, "materials");

        Json.WriteScene(Path.Combine(scenes, "0-startup.json"), Startup.Build());
        Json.WriteScene(Path.Combine(scenes, "1-underwater.json"), Level1.Build());
        Json.WriteScene(Path.Combine(scenes, "2-forest.json"), Level2.Build());
        Json.WriteScene(Path.Combine(scenes, "3-names.json"), Level3.Build());
        Json.WriteScene(Path.Combine(scenes, "4-menu.json"), Menu.Build());

        var cyan = new[] { 0.55f, 0.9f, 1f, 0.9f };
        // The second argument ends up in the swimmer's _DestroyEffectTemplate and matches a burst
        // file name below, so rename the two together.
        Json.Write(Path.Combine(templates, "swimmer.json"), Templates.Swimmer("Swimmer", "burst", cyan).ToJson());
        Json.Write(Path.Combine(templates, "swimmer_names.json"), Templates.Swimmer("Swimmer", "burst_names", new[] { 1f, 0.85f, 0.6f, 0.9f }).ToJson());
        Json.Write(Path.Combine(templates, "burst.json"), Templates.Burst("Burst", new[] { 0.6f, 0.95f, 1f, 1f }, withNames: false).ToJson());
        Json.Write(Path.Combine(templates, "burst_names.json"), Templates.Burst("Burst", new[] { 1f, 0.85f, 0.6f, 1f }, withNames: true).ToJson());
        Json.Write(Path.Combine(templates, "insect.json"), Templates.Insect("Insect", "insect_a", "insect_b", new[] { 0.85f, 0.9f, 1f, 1f }).ToJson());
        // Insect puts its first look on the sprite, so the swapped pair makes the moth start as
        // insect_b.
        Json.Write(Path.Combine(templates, "moth.json"), Templates.Insect("Moth", "insect_b", "insect_a", new[] { 0.85f, 0.7f, 1f, 1f }).ToJson());

        Json.Write(Path.Combine(materials, "water.json"), new JsonObject
        {
            ["shader"] = "water",
            ["colors"] = new JsonObject { ["_Color"] = new JsonArray(0.75f, 0.95f, 1f, 1f) },
        });
        Console.WriteLine($"scene files written under {Path.GetFullPath(assets)}");
        return 0;
    }
}
