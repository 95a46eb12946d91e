/*
 * Builds a seeded Fixture and installs a scene-file source on its engine before returning it, so
 * scenes loaded afterwards come from that source.
 */
using Swarmlight.Engine;

namespace Swarmlight.Game.Tests;

/// <summary>A fixture that plays the shipped scene files.</summary>
internal static class GameFiles
{
    public static Fixture Load(int seed, int firstScene)
    {
        var f = new Fixture(seed: seed);
        var source = new SceneFileSource(AssetPaths.FindRoot(), typeof(AutoMove).Assembly);
        source.Install(f.Engine);
        f.Engine.Scenes.Source = source;
        return f;
    }
}
