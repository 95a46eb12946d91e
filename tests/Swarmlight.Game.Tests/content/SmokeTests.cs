/*
 * Loads each of the build indices 0 to 4 from the asset folder and runs it for ten simulated
 * seconds; any engine fault fails the test, which then prints up to ten of them.
 */
using Swarmlight.Engine;

namespace Swarmlight.Game.Tests;

public class SmokeTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Scene_runs_ten_seconds_without_faults(int index)
    {
        using var f = new Fixture();
        var source = new SceneFileSource(AssetPaths.FindRoot(), typeof(AutoMove).Assembly);
        source.Install(f.Engine);
        f.Engine.Scenes.Source = source;
        f.Engine.LoadFirstScene(index);
        f.Run(10);
        Assert.True(f.Engine.Faults.Count == 0, string.Join("\n", f.Engine.Faults.Entries.Take(10)));
    }
}
