/*
 * Plays the game with a plain file occupying the data folder's path, so that progress can be
 * neither read nor saved. One test runs a whole journey and expects no faults, only a debug line
 * about the failed save; the other opens the menu scene and expects a recorded fault, buttons
 * without handlers and a working Escape key.
 */
using Swarmlight.Engine;

namespace Swarmlight.Game.Tests;

/// <summary>A file standing where the data folder must go: the progress cannot be saved, but the game plays on.</summary>
public sealed class UnwritableDataFolderTests : IDisposable
{
    private readonly Fixture _f;

    public UnwritableDataFolderTests()
    {
        _f = GameFiles.Load(seed: 5, firstScene: 0);
        // The path comes from the fixture, so the file can only be placed after the game files are
        // loaded.
        File.WriteAllText(_f.DataDir, "not a folder");
    }

    public void Dispose()
    {
        File.Delete(_f.DataDir);
        _f.Dispose();
    }

    [Fact]
    public void The_whole_journey_plays_and_no_progress_is_saved()
    {
        var journey = new Journey(_f.Engine);
        _f.Engine.LoadFirstScene(0);

        bool done = journey.Run(1 / 60f, 60 * 60 * 12);

        Assert.True(done, journey.StuckLine());
        Assert.Contains(2, journey.Log.Scenes);
        Assert.True(_f.Engine.Faults.Count == 0, string.Join("\n", _f.Engine.Faults.Entries.Take(5)));
        Assert.Equal("not a folder", File.ReadAllText(_f.DataDir));
        // LoadLevels still throws here, which shows that the journey finished despite the store
        // and not because the folder became usable.
        Assert.Throws<IOException>(() => LevelAccess.LoadLevels());
        Assert.Contains(_f.Engine.App.DebugLines, l => l.StartsWith("progress not saved: "));
    }

    [Fact]
    public void The_menu_reports_the_store_error_as_a_fault_offers_no_level_and_still_quits_on_escape()
    {
        _f.Engine.LoadFirstScene(4);
        _f.Run(1);

        Assert.Contains(_f.Engine.Faults.Entries, e => e.Contains("IOException"));
        foreach (var button in _f.Engine.FindFirst<SceneSelector>()!._SceneBtns) Assert.Equal(0, button.HandlerCount);

        _f.Input.Hold(Key.Escape);
        _f.Frame();
        Assert.True(_f.Engine.App.QuitRequested);
    }
}
