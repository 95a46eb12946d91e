using Swarmlight.Engine.Tests.Data;

namespace Swarmlight.Engine.Tests.Hostile;

/// <summary>A scene naming a picture, font or sound that is not there still loads and plays; the developers' check still complains.</summary>
public sealed class MissingMediaTests : IDisposable
{
    /// <summary>
    /// The sprite 'gone' is named by two components and again in Frames, so repeated lookups are
    /// covered. The entry with a path in it is a separate name and gets its own note.
    /// </summary>
    private const string Scene = """
        { "objects": [ { "name": "A", "components": [
            { "type": "Probe", "Picture": "gone", "Frames": ["gone", "../sprites/gone"], "Font": "nofont", "Clip": "silence" },
            { "type": "SpriteRenderer", "Sprite": "gone" },
            { "type": "AudioSource", "Clip": "silence", "PlayOnStart": true } ] } ] }
        """;

    private readonly SceneFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Missing_media_load_as_stand_ins_noted_once_each()
    {
        _folder.Scene("0-missing.json", Scene).Material("murky", """{ "texture": "mud" }""");
        var engine = _folder.Engine();
        engine.Resources.Assets.Missing.Print = false;

        engine.LoadFirstScene(0);
        var probe = engine.FindFirst<Probe>()!;
        // The scene does not use this material; asking for it here, after the load, puts the note
        // for 'mud' last.
        var murky = engine.Resources.Assets.Material("murky")!;
        for (int f = 0; f < 10; f++) engine.RunFrame(1 / 60f);

        Assert.Equal(0, engine.Faults.Count);
        Assert.True(probe.Picture is { IsMissing: true, Path: null });
        Assert.Same(probe.Picture, probe.Frames[0]);
        Assert.True(probe.Frames[1]!.IsMissing);
        Assert.True(probe.Font is { IsMissing: true, Path: null });
        Assert.True(probe.Clip is { IsMissing: true, Path: null });
        Assert.False(engine.FindFirst<AudioSource>()!.IsPlaying);
        Assert.True(murky.Texture!.IsMissing);
        var root = _folder.Root;
        // The whole list is compared, so order and count matter: notes stand in order of first
        // lookup, and repeats of 'gone' and 'silence' add none.
        Assert.Equal(new[]
        {
            $"missing sprite 'gone': {root}/sprites/gone.png",
            "missing sprite '../sprites/gone': not a file name",
            $"missing font 'nofont': {root}/fonts/nofont.otf",
            $"missing sound 'silence': {root}/audio/silence.wav",
            $"missing sprite 'mud': {root}/sprites/mud.png",
        }, engine.Resources.Assets.Missing.Lines);
    }

    [Fact]
    public void The_validator_still_reports_each_missing_file()
    {
        _folder.Scene("0-missing.json", Scene);

        var problems = SceneValidator.Validate(_folder.Root, typeof(Probe).Assembly);

        // The expected list holds a single line, for the Picture of the Probe on object A.
        Assert.Equal(new[] { "assets/scenes/0-missing.json: /A: Probe.Picture: no sprite 'gone'" }, problems);
    }

    [Fact]
    public void A_missing_frame_picture_is_an_empty_entry_and_one_note()
    {
        // This file exists but holds no picture, whereas the second request names a file that was
        // never written.
        _folder.Write("Resources/Level1_Fish/Fish_00000.png", "not a picture");
        var engine = _folder.Engine();
        engine.Resources.Assets.Missing.Print = false;
        var unreadable = engine.Resources.LoadSpriteAsync("Level1_Fish/Fish_00000");
        var absent = engine.Resources.LoadSpriteAsync("Level1_Fish/Fish_00001");

        engine.RunFrame(1 / 60f);

        Assert.True(unreadable.IsDone && absent.IsDone);
        Assert.Null(unreadable.Asset);
        Assert.Null(absent.Asset);
        // One note for each request, in the order issued, so index 1 belongs to the absent file.
        Assert.Equal(2, engine.Resources.Assets.Missing.Lines.Count);
        Assert.Contains("Level1_Fish/Fish_00001", engine.Resources.Assets.Missing.Lines[1]);
    }
}
