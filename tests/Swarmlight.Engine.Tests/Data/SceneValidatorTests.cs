/*
 * Checks which problems the validator reports for a folder of scenes, templates and materials. The
 * constructor writes a consistent baseline, where the scene names the template, the material and
 * the picture that all three use; a test then validates it as it is or adds files first. xUnit
 * builds a new instance for each test, so each starts from a fresh folder.
 */
namespace Swarmlight.Engine.Tests.Data;

public sealed class SceneValidatorTests : IDisposable
{
    private readonly SceneFolder _folder = new();

    public SceneValidatorTests()
    {
        _folder.Png("glow")
            .Scene("0-start.json", """{ "objects": [ { "name": "A", "components": [ { "type": "Probe", "Picture": "glow", "Spawnable": "swimmer", "Material": "water" } ] } ] }""")
            .Template("swimmer", """{ "components": [ { "type": "SpriteRenderer", "Sprite": "glow" } ] }""")
            .Material("water", """{ "texture": "glow" }""");
    }

    public void Dispose() => _folder.Dispose();

    private List<string> Validate() => SceneValidator.Validate(_folder.Root, typeof(Probe).Assembly);

    [Fact]
    public void A_sound_folder_has_no_problems()
    {
        Assert.Empty(Validate());
    }

    [Fact]
    public void Every_broken_file_is_listed_by_name()
    {
        _folder.Scene("1-level.json", """{ "objects": [ { "name": "B", "components": [ { "type": "Probe", "Target": "/Nowhere" } ] } ] }""")
            .Template("unused", """{ "components": [ { "type": "Ghost" } ] }""")
            .Material("murky", """{ "texture": "mud" }""");

        var problems = Validate();

        // Comparing the whole list fixes the order too, scenes before templates before materials,
        // and shows that the baseline files add no entry.
        Assert.Equal(
            new[]
            {
                "assets/scenes/1-level.json: /B: Probe.Target: no object at '/Nowhere'",
                "assets/templates/unused.json: /unused: components[0]: unknown component type 'Ghost'",
                "assets/materials/murky.json: texture: no sprite 'mud'",
            },
            problems);
    }

    [Fact]
    public void Components_of_unregistered_assemblies_are_unknown()
    {
        // Without the test assembly the name Probe can't be resolved, so the baseline scene now
        // yields a problem.
        var problems = SceneValidator.Validate(_folder.Root);

        Assert.Contains("assets/scenes/0-start.json: /A: components[0]: unknown component type 'Probe'", problems);
    }

    [Fact]
    public void Validation_builds_nothing_and_wakes_no_behaviour()
    {
        _folder.Scene("1-level.json", """{ "objects": [ { "name": "B", "components": [ { "type": "WakeCounter" } ] } ] }""");
        // The counter is static and may already have counted wakes from other tests, so it is
        // compared with its earlier value, not with zero.
        int before = WakeCounter.Wakes;

        Assert.Empty(Validate());
        Assert.Equal(before, WakeCounter.Wakes);
    }
}
