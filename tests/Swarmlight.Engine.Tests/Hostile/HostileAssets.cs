using System.Text;
using Swarmlight.Engine.Tests.Data;

namespace Swarmlight.Engine.Tests.Hostile;

/// <summary>
/// A small assets folder that loads cleanly (a scene that sets every kind of member, a template, a material, a picture,
/// a sound, a font and a text resource) and one load of it; hostile cases overwrite one of its files.
/// </summary>
public sealed class HostileAssets : IDisposable
{
    public const string SceneFile = "scenes/0-hostile.json";
    public const string TemplateFile = "templates/swimmer.json";
    public const string MaterialFile = "materials/murky.json";

    public const string Scene = """
        {
          "objects": [
            {
              "name": "Player", "tag": "Player", "active": true,
              "position": [1, 2, 3], "rotation": [0, 90, 0], "scale": [1, 1, 1],
              "components": [
                {
                  "type": "Probe", "Flag": true, "Count": 3, "Speed": 1.5, "Precise": 2.25, "Label": "é漢",
                  "Mood": "Angry", "Anchor": [1, 2], "Offset": [1, 2, 3], "Tint": [1, 0, 0, 0.5], "Optional": null,
                  "Numbers": [1, 2, 3], "Words": ["a", "b"], "Frames": ["glow", null],
                  "Route": [ { "Label": "w", "Marker": "./Child", "Weights": [0.5] } ],
                  "Target": "/Player/Child", "Audio": "/Music", "Peer": ".", "Picture": "glow", "Font": "sans",
                  "Clip": "chime", "Material": "murky", "Spawnable": "swimmer", "Text": "levels"
                }
              ],
              "children": [ { "name": "Child", "components": [ { "type": "SpriteRenderer", "Sprite": "glow", "SortOrder": 2 } ] } ]
            },
            { "name": "Music", "active": false, "components": [ { "type": "AudioSource", "Clip": "chime", "Volume": 0.5 } ] }
          ]
        }
        """;

    public const string Template = """
        {
          "name": "swimmer",
          "components": [ { "type": "SpriteRenderer", "Sprite": "glow" }, { "type": "Probe", "Target": "./Tail", "Spawnable": "swimmer" } ],
          "children": [ { "name": "Tail", "position": [0, -1, 0] } ]
        }
        """;

    public const string Material = """{ "shader": "water", "texture": "glow", "colors": { "_Color": [1, 1, 1, 1] }, "floats": { "_Amount": 0.5 } }""";

    private readonly SceneFolder _folder = new();
    private readonly SceneFileSource _source;

    public HostileAssets()
    {
        _folder.Write(SceneFile, Scene).Write(TemplateFile, Template).Write(MaterialFile, Material)
            .Write("fonts/sans.otf", "not parsed by the engine").Write("Resources/levels.txt", "<levels />")
            .Png("glow");
        Directory.CreateDirectory(Path.Combine(Root, "audio"));
        File.WriteAllBytes(Path.Combine(Root, "audio", "chime.wav"), Wav());
        _source = new SceneFileSource(Root, typeof(Probe).Assembly);
    }

    public string Root => _folder.Root;

    public static string Valid(string file) => file switch
    {
        SceneFile => Scene,
        TemplateFile => Template,
        _ => Material,
    };

    private string? _changed;

    /// <summary>Puts back the file the last case changed, then overwrites one.</summary>
    public void Write(string file, byte[] bytes)
    {
        if (_changed is not null && _changed != file) File.WriteAllText(Path.Combine(Root, _changed), Valid(_changed));
        File.WriteAllBytes(Path.Combine(Root, file), bytes);
        _changed = file;
    }

    /// <summary>
    /// Loads the scene in a fresh engine, runs a frame and spawns the template. Returns the documented error, or null
    /// when everything loaded; any other exception escapes to the caller.
    /// </summary>
    public SceneFileException? Load()
    {
        var engine = new SceneEngine(seed: 1);
        _source.Install(engine);
        try
        {
            engine.LoadFirstScene(0);
            engine.RunFrame(1 / 60f);
            if (engine.FindFirst<Probe>()?.Spawnable is Template t) engine.Spawn(t);
            engine.RunFrame(1 / 60f);
            return null;
        }
        catch (SceneFileException e)
        {
            return e;
        }
    }

    /// <summary>One second of silent 8 kHz mono 8-bit sound.</summary>
    private static byte[] Wav()
    {
        using var s = new MemoryStream();
        using var w = new BinaryWriter(s, Encoding.ASCII);
        w.Write("RIFF"u8);
        w.Write(36 + 8000);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(8000);
        w.Write(8000);
        w.Write((short)1);
        w.Write((short)8);
        w.Write("data"u8);
        w.Write(8000);
        w.Write(new byte[8000]);
        w.Flush();
        return s.ToArray();
    }

    public void Dispose() => _folder.Dispose();
}
