using Swarmlight.Engine;

namespace Swarmlight.Game.Tests;

/// <summary>The shipped scenes, templates and materials load with every reference resolved.</summary>
public class SceneDataTests
{
    [Fact]
    public void Every_scene_template_and_material_loads_cleanly()
    {
        var problems = SceneValidator.Validate(AssetPaths.FindRoot(), typeof(AutoMove).Assembly);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
