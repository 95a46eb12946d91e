using Swarmlight.Engine;

namespace Swarmlight.Game.Tests;

/// <summary>Points an engine's built-in resources at a temporary folder holding a progress seed of the test's choosing.</summary>
public sealed class SeedFolder : IDisposable
{
    public const string ThreeLevels =
        "<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<levels>\n  <level id=\"0\" unlocked=\"1\"/>\n  <level id=\"1\" unlocked=\"0\"/>\n  <level id=\"2\" unlocked=\"0\"/>\n</levels>\n";

    private readonly string _root = Path.Combine(Path.GetTempPath(), "swarmlight-seed-" + Guid.NewGuid().ToString("N"));

    /// <summary>Writes <paramref name="seed"/> as the "levels" resource; null leaves the resource missing.</summary>
    public SeedFolder(SceneEngine engine, string? seed = ThreeLevels)
    {
        Directory.CreateDirectory(Path.Combine(_root, "Resources"));
        if (seed is not null) File.WriteAllText(Path.Combine(_root, "Resources", "levels.xml"), seed);
        engine.Resources.Assets.Root = _root;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
