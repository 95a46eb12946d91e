/*
 * Checks when the engine swaps scenes and what outlives the swap. A load is only requested by the
 * call; the frames run afterwards carry it out, so tests ask, run frames and then look at the
 * active scene and its objects. Background loads also wait for AllowActivation, and objects passed
 * to KeepAcrossLoads stay through a switch.
 */
using Swarmlight.Engine;

namespace Swarmlight.Engine.Tests;

public class SceneLoadTests
{
    /// <summary>
    /// Build indexes follow the order of registration: Start is 0, Level 1 and Menu 2. The tests
    /// load by these numbers, so reordering the calls would change what they mean.
    /// </summary>
    private static Harness ThreeScenes()
    {
        var h = new Harness();
        h.Scene("Start", e => e.CreateObject("InStart"))
            .Scene("Level", e => e.CreateObject("InLevel"))
            .Scene("Menu", e => e.CreateObject("InMenu"));
        h.Engine.LoadFirstScene(0);
        return h;
    }

    [Fact]
    public void A_background_load_holds_at_nine_tenths_until_activation_is_allowed()
    {
        var h = ThreeScenes();
        var load = h.Engine.Scenes.LoadInBackground(1);
        Assert.Equal(0f, load.Progress);

        h.Frames(10);
        // Ten frames are run without permission to activate, so progress stops here and the old
        // scene stays active.
        Assert.Equal(0.9f, load.Progress);
        Assert.False(load.IsDone);
        Assert.Equal(0, h.Engine.Scenes.ActiveBuildIndex);
        Assert.NotNull(h.Engine.Find("InStart"));

        load.AllowActivation = true;
        h.Frame();
        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal(1, h.Engine.Scenes.ActiveBuildIndex);
        Assert.Null(h.Engine.Find("InStart"));
        Assert.NotNull(h.Engine.Find("InLevel"));
    }

    [Fact]
    public void A_load_asked_in_a_frame_switches_only_at_its_end()
    {
        var h = new Harness();
        SceneObject? seenAfter = null;
        h.Scene("Next", e => e.CreateObject("InNext"));
        h.Load(e =>
        {
            var r = h.Recorder("Loader");
            // Index 0 is Next, the only scene registered with h.Scene before this one was loaded.
            r.OnFrameDo = x => { if (x.Time.FrameCount == 2) x.Scenes.Load(0); };
            // Overwritten each frame, so at the end it holds what was found later in frame 2,
            // after the load had been requested.
            r.OnAfterFrameDo = x => seenAfter = x.Find("Loader");
        }, "First");
        h.Frames(2);
        Assert.NotNull(seenAfter);
        Assert.Equal("Next", h.Engine.Scenes.ActiveSceneName);
        // The switch closed frame 2 and no frame of the new scene has run yet.
        Assert.Equal(0, h.Engine.Time.SceneTime);
    }

    [Fact]
    public void Two_background_loads_at_once_switch_once_to_the_first_released()
    {
        var h = ThreeScenes();
        var level = h.Engine.Scenes.LoadInBackground(1);
        var menu = h.Engine.Scenes.LoadInBackground(2);
        h.Frame();
        // Both are released before the same frame, menu first, yet level wins: here the order of
        // the requests decides, not the order in which the flags were set.
        menu.AllowActivation = true;
        level.AllowActivation = true;
        h.Frames(3);

        Assert.Equal(0, h.Engine.Faults.Count);
        Assert.True(level.IsDone);
        Assert.False(menu.IsDone);
        Assert.Equal(1, h.Engine.Scenes.ActiveBuildIndex);
    }

    [Fact]
    public void Reload_builds_the_active_scene_anew_and_kept_objects_survive_once()
    {
        var h = ThreeScenes();
        var first = h.Engine.Find("InStart");
        var data = h.Engine.CreateObject("Data");
        h.Engine.KeepAcrossLoads(data);

        h.Engine.Scenes.Reload();
        h.Frame();

        var second = h.Engine.Find("InStart");
        Assert.NotNull(second);
        Assert.NotSame(first, second);
        // The old reference can still be read after the reload and reports itself destroyed.
        Assert.True(first!.IsDestroyed);
        Assert.Same(data, h.Engine.Find("Data"));
        Assert.Single(h.Engine.KeptObjects);
    }

    [Fact]
    public void Unknown_scenes_are_refused_at_the_call()
    {
        var h = ThreeScenes();
        // The bad index or name throws from the call itself, with no frame needed to bring it out.
        Assert.Throws<ArgumentOutOfRangeException>(() => h.Engine.Scenes.Load(7));
        Assert.Throws<ArgumentException>(() => h.Engine.Scenes.Load("Nowhere"));
        Assert.Throws<ArgumentOutOfRangeException>(() => h.Engine.Scenes.LoadInBackground(-1));
    }
}
