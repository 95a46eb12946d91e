using Swarmlight.Engine;

namespace Swarmlight.Game.Tests;

/// <summary>
/// The game with pieces of its data deleted: no fonts, some sounds, some pictures a scene names, numbered frames and
/// half a background folder. It must play the whole journey as before, silently and without a fault, and note each
/// missing file once for the diagnostics log.
/// </summary>
public sealed class MissingPiecesTests : IDisposable
{
    private readonly MissingPiecesFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_journey_plays_through_with_fonts_sounds_pictures_and_frames_missing()
    {
        _folder.Delete("fonts/NotoSans-Subset.otf", "fonts/NotoSansSC-Subset.otf", "fonts/NotoSansTC-Subset.otf",
            "audio/music_level1.wav", "audio/death.wav", "audio/button.wav", "sprites/egg.png", "sprites/wall_rock.png",
            "Resources/Level2_Tree/Tree_00003.png", "Resources/BGanimation/bg_00040.png");
        for (int n = 20; n < 46; n++) _folder.Delete($"Resources/level1_animation/{Frame("level1_animation", n)}");
        using var f = _folder.Game(seed: 7);
        var journey = new Journey(f.Engine);
        f.Engine.LoadFirstScene(0);

        bool done = journey.Run(1 / 60f, 60 * 60 * 12);

        Assert.True(done, journey.StuckLine());
        Assert.Equal(new[] { 0, 1, 2, 3, 0 }, journey.Log.Scenes.Where((s, i) => i == 0 || journey.Log.Scenes[i - 1] != s));
        Assert.True(f.Engine.Faults.Count == 0, string.Join("\n", f.Engine.Faults.Entries.Take(5)));
        // The notes are the engine's diagnostics, not the game's own debug log.
        Assert.DoesNotContain(f.Engine.App.DebugLines, l => l.Contains("missing", StringComparison.OrdinalIgnoreCase));
        var missing = f.Engine.Resources.Assets.Missing.Lines;
        foreach (var piece in new[] { "font 'NotoSans-Subset'", "sound 'music_level1'", "sound 'death'", "sprite 'egg'", "sprite 'wall_rock'", "Level2_Tree/Tree_00003" })
            Assert.Single(missing, l => l.Contains(piece, StringComparison.Ordinal));
    }

    [Fact]
    public void A_background_folder_short_of_pictures_shows_nothing_where_they_lack_and_plays_on()
    {
        for (int n = 10; n < 46; n++) _folder.Delete($"Resources/level1_animation/{Frame("level1_animation", n)}");
        using var f = _folder.Game(seed: 3);
        f.Engine.LoadFirstScene(1);
        var background = f.Engine.FindFirst<BGanimationLvl1>()!;
        var renderer = background.GetComponent<SpriteRenderer>()!;
        var before = renderer.Sprite;
        var shown = new HashSet<string?>();

        for (int frame = 0; frame < 200; frame++)
        {
            f.Frame();
            if (!ReferenceEquals(renderer.Sprite, before) || renderer.Sprite is null) shown.Add(renderer.Sprite?.Name);
        }

        Assert.Equal(0, f.Engine.Faults.Count);
        var expected = new HashSet<string?> { null };
        for (int n = 0; n < 10; n++) expected.Add(Path.GetFileNameWithoutExtension(Frame("level1_animation", n)));
        Assert.Equal(expected, shown);
    }

    private static string Frame(string folder, int n) =>
        Path.GetFileName(Directory.GetFiles(Path.Combine(AssetPaths.FindRoot(), "Resources", folder), "*.png").Order(StringComparer.Ordinal).ElementAt(n));
}
