/*
 * Copies the shipped assets to a temporary folder so that a test can delete files without touching
 * the real ones. Call Delete first and then Game, which returns a fixture reading its scenes from
 * the copy; the caller disposes of that fixture, while disposing this object removes the copy.
 */
using Swarmlight.Engine;

namespace Swarmlight.Game.Tests;

/// <summary>A copy of the shipped assets folder in a temporary place, from which a test deletes pieces.</summary>
internal sealed class MissingPiecesFolder : IDisposable
{
    /// <summary>
    /// The GUID keeps tests that run at the same time out of each other's folders.
    /// </summary>
    private readonly string _top = Path.Combine(Path.GetTempPath(), "swarmlight-missing-" + Guid.NewGuid().ToString("N"));

    public MissingPiecesFolder()
    {
        Root = Path.Combine(_top, "assets");
        Copy(AssetPaths.FindRoot(), Root);
    }

    public string Root { get; }

    public MissingPiecesFolder Delete(params string[] relativePaths)
    {
        foreach (var p in relativePaths)
        {
            string path = Path.Combine(Root, p);
            // File.Delete is silent about a file that does not exist, so without this check a
            // misspelt path would leave nothing missing and the test would prove nothing.
            Assert.True(File.Exists(path), $"the shipped assets have no {p} to delete");
            File.Delete(path);
        }
        return this;
    }

    /// <summary>A fixture playing this folder's scene files.</summary>
    public Fixture Game(int seed)
    {
        var f = new Fixture(seed: seed);
        new SceneFileSource(Root, typeof(AutoMove).Assembly).Install(f.Engine);
        f.Engine.Resources.Assets.Missing.Print = false;
        return f;
    }

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var dir in Directory.GetDirectories(from)) Copy(dir, Path.Combine(to, Path.GetFileName(dir)));
    }

    public void Dispose()
    {
        // An IOException during clean-up, for instance from a file still open, must not fail a
        // test that has passed.
        try
        {
            Directory.Delete(_top, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
