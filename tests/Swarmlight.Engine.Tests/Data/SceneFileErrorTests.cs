/*
 * Feeds broken scene files, templates and folders to the loader and checks that each fails with a
 * SceneFileException that says where the problem lies. Most tests pass JSON to LoadFails, which
 * writes it as scene 0, builds an engine on the temporary folder and loads it. A template has to
 * be written before that call, because the load resolves it. Badly numbered folders fail earlier,
 * when the SceneFileSource is constructed.
 */
namespace Swarmlight.Engine.Tests.Data;

public sealed class SceneFileErrorTests : IDisposable
{
    /// <summary>
    /// Expected messages use this path relative to the assets' parent, with forward slashes. Inside
    /// this class the name hides System.IO.File.
    /// </summary>
    private const string File = "assets/scenes/0-broken.json";

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each has its own folder and
    /// Dispose removes it afterwards.
    /// </summary>
    private readonly SceneFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Building the engine must succeed; the exception is expected from the load itself. Beyond
    /// returning the error for its message to be checked, this asserts that the active scene has no
    /// root objects after the failure.
    /// </summary>
    private SceneFileException LoadFails(string sceneJson)
    {
        _folder.Scene("0-broken.json", sceneJson);
        var engine = _folder.Engine();
        var error = Assert.Throws<SceneFileException>(() => engine.LoadFirstScene(0));
        Assert.Empty(engine.ActiveScene.RootObjects);   // nothing half-built
        return error;
    }

    /// <summary>
    /// Wraps component JSON in object A, beside a Music object that has an AudioSource to refer to.
    /// extraKeys is pasted right after the name, so it must begin with a comma.
    /// </summary>
    private static string OneObject(string componentsJson, string extraKeys = "") =>
        $$"""{ "objects": [ { "name": "A"{{extraKeys}}, "components": [ {{componentsJson}} ] }, { "name": "Music", "components": [ { "type": "AudioSource" } ] } ] }""";

    /// <summary>
    /// Pairs of scene JSON and the full expected message, built as file, object path, member,
    /// problem. Nested values extend the member part: a bad Marker in the first Route entry reads
    /// Probe.Route[0].Marker. Parts that do not apply are left out, so an unknown key at the top of
    /// the file has no object path. Numbers are not bent to fit: 1.5 is refused for an int, and
    /// 1e40 for a float because it exceeds the float range.
    /// </summary>
    public static TheoryData<string, string> BrokenScenes => new()
    {
        // references that lead nowhere
        {
            """{ "objects": [ { "name": "Player", "children": [ { "name": "SpermGroup", "components": [ { "type": "Probe", "Spawnable": "swimmer" } ] } ] } ] }""",
            File + ": /Player/SpermGroup: Probe.Spawnable: no template 'swimmer'"
        },
        { OneObject("""{ "type": "Probe", "Target": "/Nobody" }"""), File + ": /A: Probe.Target: no object at '/Nobody'" },
        { OneObject("""{ "type": "Probe", "Target": "/A/Missing" }"""), File + ": /A: Probe.Target: no object at '/A/Missing'" },
        { OneObject("""{ "type": "Probe", "Target": "../.." }"""), File + ": /A: Probe.Target: no object at '../..'" },
        { OneObject("""{ "type": "Probe", "Target": "Music" }"""), File + ": /A: Probe.Target: object path 'Music' must start with '/', './' or '../'" },
        { OneObject("""{ "type": "Probe", "Audio": "/A" }"""), File + ": /A: Probe.Audio: no AudioSource on '/A'" },
        { OneObject("""{ "type": "Probe", "Route": [ { "Marker": "./Missing" } ] }"""), File + ": /A: Probe.Route[0].Marker: no object at './Missing'" },
        { OneObject("""{ "type": "Probe", "Text": "nothing" }"""), File + ": /A: Probe.Text: no text resource 'nothing'" },
        { OneObject("""{ "type": "Probe", "Material": "nothing" }"""), File + ": /A: Probe.Material: no material 'nothing'" },
        // unknown types, fields and keys
        { OneObject("""{ "type": "Nope" }"""), File + ": /A: components[0]: unknown component type 'Nope'" },
        { OneObject("""{ "Count": 1 }"""), File + ": /A: components[0]: a component needs a \"type\" string" },
        { OneObject("""{ "type": "Probe", "Speeed": 1 }"""), File + ": /A: Probe.Speeed: unknown field (no public field or settable property of that name)" },
        { OneObject("""{ "type": "StateAnimator", "CurrentState": "Idle" }"""), File + ": /A: StateAnimator.CurrentState: unknown field (no public field or settable property of that name)" },
        { OneObject("""{ "type": "Probe", "Route": [ { "Lable": "x" } ] }"""), File + ": /A: Probe.Route[0].Lable: unknown field of Waypoint" },
        { OneObject("""{ "type": "Probe" }""", """, "positon": [0, 0, 0]"""), File + ": /A: unknown key 'positon'" },
        { """{ "object": [] }""", File + ": unknown key 'object'" },
        // values of the wrong kind
        { OneObject("""{ "type": "Probe", "Count": "many" }"""), File + ": /A: Probe.Count: expected a whole number" },
        { OneObject("""{ "type": "Probe", "Count": 1.5 }"""), File + ": /A: Probe.Count: expected a whole number" },
        { OneObject("""{ "type": "Probe", "Mood": "Happy" }"""), File + ": /A: Probe.Mood: expected one of Calm, Angry" },
        { OneObject("""{ "type": "Probe", "Offset": [1, 2] }"""), File + ": /A: Probe.Offset: expected [x, y, z]" },
        { OneObject("""{ "type": "Probe", "Numbers": [1, null] }"""), File + ": /A: Probe.Numbers[1]: null is not a Int32" },
        { OneObject("""{ "type": "Probe", "Speed": 1e40 }"""), File + ": /A: Probe.Speed: expected a number" },
        { OneObject("""{ "type": "Probe" }""", """, "position": [0, "up", 0]"""), File + ": /A: position: must be an array of 3 numbers" },
    };

    [Theory]
    [MemberData(nameof(BrokenScenes))]
    public void A_broken_scene_fails_naming_file_object_and_field(string sceneJson, string message)
    {
        Assert.Equal(message, LoadFails(sceneJson).Message);
    }

    [Fact]
    public void A_broken_template_fails_the_scene_that_names_it()
    {
        // The template has no name of its own, so its root takes the file's name and the faulty
        // child is reported as /swimmer/Glow.
        _folder.Template("swimmer", """{ "children": [ { "name": "Glow", "components": [ { "type": "Probe", "Target": "/Nobody" } ] } ] }""");

        var error = LoadFails(OneObject("""{ "type": "Probe", "Spawnable": "swimmer" }"""));

        // The message chains both places: the scene member that names the template, then the
        // template's own file, object and member.
        Assert.Equal(
            File + ": /A: Probe.Spawnable: template 'swimmer' is broken: assets/templates/swimmer.json: /swimmer/Glow: Probe.Target: no object at '/Nobody'",
            error.Message);
    }

    [Fact]
    public void Template_paths_start_at_the_template_root_not_at_the_scene()
    {
        // OneObject does put a /Music in the scene, so this fails only because the path is looked
        // up within the template.
        _folder.Template("swimmer", """{ "components": [ { "type": "Probe", "Target": "/Music" } ] }""");

        var error = LoadFails(OneObject("""{ "type": "Probe", "Spawnable": "swimmer" }"""));

        Assert.EndsWith("assets/templates/swimmer.json: /swimmer: Probe.Target: no object at '/Music'", error.Message);
    }

    [Fact]
    public void Malformed_json_names_the_file_and_line()
    {
        // The third line closes an object with a square bracket; lines are counted from 1.
        var error = LoadFails("{\n  \"objects\": [\n    { \"name\": \"A\" ]\n}");

        Assert.StartsWith(File + ": line 3: malformed JSON", error.Message);
    }

    /// <summary>
    /// Each entry goes past a different bound: unclosed nesting, well-formed but deep nesting, one
    /// element over the 100000 limit, and a tiny valid document padded with 9 MiB of spaces, where
    /// size is the sole problem.
    /// </summary>
    public static TheoryData<string, string> HostileFiles => new()
    {
        { new string('[', 200_000), "malformed JSON" },
        { DeepChildren(200), "malformed JSON" },
        { OneObject($$"""{ "type": "Probe", "Numbers": [{{string.Join(",", Enumerable.Repeat("0", 100_001))}}] }"""), "Probe.Numbers: more than 100000 elements" },
        { "{ \"objects\": [] }" + new string(' ', 9 * 1024 * 1024), "file is larger than" },
    };

    [Theory]
    [MemberData(nameof(HostileFiles))]
    public void Hostile_files_fail_cleanly(string content, string problem)
    {
        var error = LoadFails(content);

        // Parser wording is not pinned down here; the file prefix and the kind of problem are
        // enough.
        Assert.StartsWith(File + ": ", error.Message);
        Assert.Contains(problem, error.Message);
    }

    /// <summary>
    /// Writes all openings, then the same number of closings, so the JSON is balanced and only its
    /// depth can be refused. Each child adds an object and an array: 200 children plus the outer
    /// pair make 402 levels.
    /// </summary>
    private static string DeepChildren(int depth)
    {
        var sb = new System.Text.StringBuilder("{ \"objects\": [ ");
        for (int i = 0; i < depth; i++) sb.Append("{ \"name\": \"n\", \"children\": [ ");
        for (int i = 0; i < depth; i++) sb.Append("] }");
        return sb.Append(" ] }").ToString();
    }

    /// <summary>
    /// The three cases are a name without an index, index 0 used twice, and a jump from 0 to 2 that
    /// leaves index 1 empty.
    /// </summary>
    public static TheoryData<string[], string> BadFolders => new()
    {
        { new[] { "0-start.json", "menu.json" }, "assets/scenes/menu.json: a scene file is named <build index>-<name>.json" },
        { new[] { "0-start.json", "0-again.json" }, "is used by" },
        { new[] { "0-start.json", "2-menu.json" }, "assets/scenes/2-menu.json: build index 1 has no scene file" },
    };

    [Theory]
    [MemberData(nameof(BadFolders))]
    public void Scene_files_must_number_the_build_indices_without_gaps(string[] files, string problem)
    {
        // The scenes themselves are valid and empty, so the file names are what fails.
        foreach (var f in files) _folder.Scene(f, """{ "objects": [] }""");

        var error = Assert.Throws<SceneFileException>(() => new SceneFileSource(_folder.Root));

        Assert.Contains(problem, error.Message);
    }
}
