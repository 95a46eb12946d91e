using Swarmlight.Engine;

namespace Swarmlight.Game.Tests;

/// <summary>
/// A temporary built-in resource folder inside the fixture's own data folder, holding tiny numbered PNG frames.
/// </summary>
public sealed class FrameFolder
{
    // A complete, valid 1×1 PNG.
    private static readonly byte[] Png =
    {
        0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0x00, 0x00, 0x00, 0x0D, 0x49, 0x48, 0x44, 0x52,
        0x00, 0x00, 0x00, 0x01, 0x00, 0x00, 0x00, 0x01, 0x08, 0x06, 0x00, 0x00, 0x00, 0x1F, 0x15, 0xC4,
        0x89, 0x00, 0x00, 0x00, 0x0D, 0x49, 0x44, 0x41, 0x54, 0x78, 0x9C, 0x63, 0xF8, 0xFF, 0xFF, 0x3F,
        0x00, 0x05, 0xFE, 0x02, 0xFE, 0xA7, 0x35, 0x81, 0x84, 0x00, 0x00, 0x00, 0x00, 0x49, 0x45, 0x4E,
        0x44, 0xAE, 0x42, 0x60, 0x82,
    };

    private FrameFolder(SceneEngine engine, string assetsRoot)
    {
        engine.Resources.Assets.Root = assetsRoot;
        Root = engine.Resources.Root;
        Directory.CreateDirectory(Root);
    }

    /// <summary>The resource folder (Resources.Root).</summary>
    public string Root { get; }

    /// <summary>Points the fixture's engine at a fresh, empty resource folder.</summary>
    public static FrameFolder For(Fixture f) => new(f.Engine, Path.Combine(f.DataDir, "assets"));

    /// <summary>Writes frames first..last of a numbered sequence, named by the game's frame path rule.</summary>
    public FrameFolder Numbered(string levelText, string spriteName, int first, int last)
    {
        for (int n = first; n <= last; n++) Picture(FramePath.Of(levelText, spriteName, n));
        return this;
    }

    /// <summary>Writes one picture at a resource path (no extension).</summary>
    public FrameFolder Picture(string resourcePath)
    {
        string file = Path.Combine(Root, resourcePath + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, Png);
        return this;
    }

    /// <summary>Writes count pictures "name_000" … into a plain folder.</summary>
    public FrameFolder Pictures(string folder, int count)
    {
        for (int n = 0; n < count; n++) Picture($"{folder}/{folder}_{n:000}");
        return this;
    }

    /// <summary>Copies the game's own progress seed, for tests that unlock a level.</summary>
    public FrameFolder WithProgressSeed()
    {
        File.Copy(Path.Combine(AssetPaths.FindRoot(), "Resources", "levels.xml"), Path.Combine(Root, "levels.xml"));
        return this;
    }
}
