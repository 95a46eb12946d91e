/*
 * Runs the scene files supplied by GameFiles and checks the route, the unlocked levels and the
 * fault list. In the pilot tests a Journey wraps the engine before LoadFirstScene, and the
 * expected routes begin with that first scene. Run then steps the game until it reports success or
 * gives up, and StuckLine explains a failure. The last test drives the menu scene by key input
 * instead.
 */
using Swarmlight.Engine;

namespace Swarmlight.Game.Tests;

/// <summary>The whole game played by the autopilot, headless on a fixed clock, from the start-up scene back to it.</summary>
public class JourneyTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(2024)]
    public void The_pilot_plays_from_the_start_to_the_egg_and_back(int seed)
    {
        using var f = GameFiles.Load(seed, 0);
        var journey = new Journey(f.Engine);
        f.Engine.LoadFirstScene(0);

        bool done = journey.Run(1 / 60f, 60 * 60 * 12);

        Assert.True(done, journey.StuckLine());
        Assert.Equal(new[] { 0, 1, 2, 3, 0 }, Distinct(journey.Log.Scenes));
        Assert.True(journey.Log.Restarts <= 3, $"restarted {journey.Log.Restarts} times: {journey.Log}");
        Assert.True(f.Engine.Faults.Count == 0, string.Join("\n", f.Engine.Faults.Entries.Take(5)));
        var unlocked = LevelAccess.LoadLevels().Where(l => l.Unlocked).Select(l => l.ID).ToArray();
        Assert.Equal(new[] { "0", "1", "2" }, unlocked);
    }

    [Fact]
    public void From_the_first_level_escape_leads_to_the_menu_where_the_pilot_starts_level_two()
    {
        using var f = GameFiles.Load(3, 1);
        LevelAccess.SetLevel("1", true);
        var journey = new Journey(f.Engine);
        journey.Pilot.EscapeFrom = (1, 5.0);
        journey.Pilot.MenuChoice = 1;
        f.Engine.LoadFirstScene(1);

        bool done = journey.Run(1 / 60f, 60 * 90, log => log.Current == 2);

        Assert.True(done, journey.StuckLine());
        // Scene 4 is the menu, so escape has to pass through it before choice 1 opens scene 2.
        Assert.Equal(new[] { 1, 4, 2 }, Distinct(journey.Log.Scenes));
        Assert.Equal(0, f.Engine.Faults.Count);
        Assert.True(f.Engine.KeptObjects.Any(o => o.Name == "Data"), "the start button keeps the name holder");
    }

    [Fact]
    public void Escape_in_the_menu_quits()
    {
        using var f = GameFiles.Load(3, 4);
        f.Engine.LoadFirstScene(4);
        f.Run(1);
        f.Input.Hold(Key.Escape);
        f.Frame();
        Assert.True(f.Engine.App.QuitRequested);
    }

    /// <summary>
    /// Folds only neighbouring repeats, so 0, 0, 1, 1, 2, 3, 0 becomes 0, 1, 2, 3, 0. A set-based
    /// distinct would lose the return to scene 0.
    /// </summary>
    private static int[] Distinct(IReadOnlyList<int> scenes)
    {
        var result = new List<int>();
        foreach (var s in scenes)
        {
            if (result.Count == 0 || result[^1] != s) result.Add(s);
        }
        return result.ToArray();
    }
}
