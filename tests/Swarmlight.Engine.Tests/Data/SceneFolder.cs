/*
 * Gives a test its own assets folder on disk and an engine that reads it. The constructor makes a
 * uniquely named directory with the assets folder inside, the writing methods fill it and return
 * the same instance so that calls chain, and Engine installs a file source over Root in a new
 * engine. Disposing removes the whole directory, so the owner does it once the test is done with
 * the files.
 */
namespace Swarmlight.Engine.Tests.Data;

/// <summary>A temporary assets folder for one test: scene, template and material files written by the test.</summary>
public sealed class SceneFolder : IDisposable
{
    public SceneFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), "swarmlight-scenes-" + Guid.NewGuid().ToString("N"), "assets");
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }

    public SceneFolder Scene(string fileName, string json) => Write(Path.Combine("scenes", fileName), json);

    public SceneFolder Template(string name, string json) => Write(Path.Combine("templates", name + ".json"), json);

    public SceneFolder Material(string name, string json) => Write(Path.Combine("materials", name + ".json"), json);

    public SceneFolder Write(string relative, string content)
    {
        string path = Path.Combine(Root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, content);
        return this;
    }

    /// <summary>A picture file that carries just the header the engine reads sizes from.</summary>
    public SceneFolder Png(string name, int width = 8, int height = 8)
    {
        // Bytes 0-7 take the signature, 8-15 stay zero, and width and height follow big-endian at
        // 16 and 20, where PNG places them: a width of 8 is stored as 0, 0, 0, 8.
        var bytes = new byte[24];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A }.CopyTo(bytes, 0);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        string path = Path.Combine(Root, "sprites", name + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        return this;
    }

    /// <summary>A headless engine reading this folder, with the named sprites and clips the fixtures use.</summary>
    public SceneEngine Engine()
    {
        var engine = new SceneEngine(seed: 1);
        var source = new SceneFileSource(Root, typeof(Probe).Assembly);
        source.Install(engine);
        var assets = engine.Resources.Assets;
        assets.Register(new Sprite("glow", null, 64, 64));
        assets.Register(new Sprite("frame0", null, 32, 32));
        assets.Register(new Sprite("frame1", null, 32, 32));
        assets.Register(new AudioClip("chime", null, 1.5f));
        return engine;
    }

    public void Dispose()
    {
        try
        {
            // Root's parent is the unique directory, so deleting Root alone would leave that
            // behind. If it is already gone the exception is a kind of IOException, so a second
            // call passes quietly.
            Directory.Delete(Path.GetDirectoryName(Root)!, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
