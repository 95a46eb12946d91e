/*
 * Tests the timing of scene changes: AsyncSceneLoader, the FadeInWhenBeginning overlay, the
 * start-up LoadingAnimation and the FinalSceneDisplay. LoaderScene builds the objects a loader
 * needs, and Start places that scene at a chosen build index among five. Time is stepped in frames
 * of 1/60 s, so expected alphas and volumes follow from frame counts. A load shows the loading
 * image, waits until the next scene is ready, fades picture and music for two seconds and then
 * switches.
 */
using Swarmlight.Engine;

namespace Swarmlight.Game.Tests;

public class SceneLoadingTests
{
    private sealed class LoaderScene
    {
        public AsyncSceneLoader Loader = null!;
        public OverlayImage Overlay = null!;
        public AudioSource Music = null!;
        public SceneObject LoadingImage = null!;
        public SceneObject Canvas = null!;

        public void Build(SceneEngine e)
        {
            var overlay = e.CreateObject("BlackOverlay");
            Overlay = overlay.AddComponent<OverlayImage>();
            Overlay.Color = Color.Black;
            overlay.AddComponent<FadeInWhenBeginning>();
            Music = e.CreateObject("BackgroundMusic").AddComponent<AudioSource>();
            LoadingImage = e.CreateObject("Loading");
            // Starts hidden, so its becoming active marks the moment a load begins.
            LoadingImage.SetActive(false);
            Canvas = e.CreateObject("Canvas");
            // Keep the loader after the overlay: both write the overlay's alpha, and the load test
            // expects the loader's value to win.
            Loader = e.CreateObject("Loader").AddComponent<AsyncSceneLoader>();
            Loader._LoadingImage = LoadingImage;
            Loader._SceneSelectionCanvas = Canvas;
            Loader._BlackOverlay = overlay;
        }
    }

    /// <summary>Five scenes by build index; <paramref name="at"/> holds the loader scene, the others are empty.</summary>
    private static LoaderScene Start(Fixture f, int at)
    {
        var scene = new LoaderScene();
        for (int i = 0; i < 5; i++) f.Scene("scene" + i, i == at ? scene.Build : _ => { });
        f.Engine.LoadFirstScene(at);
        // Runs one frame so that the components have started before a test acts on them.
        f.Frame();
        return scene;
    }

    /// <summary>
    /// Build index 4 is the menu: Escape quits there, while from scenes 2 and 0 it loads index 4
    /// instead.
    /// </summary>
    [Theory]
    [InlineData(4, true, 4)]
    [InlineData(2, false, 4)]
    [InlineData(0, false, 4)]
    public void Escape_quits_in_the_menu_and_leads_to_the_menu_elsewhere(int scene, bool quits, int endsIn)
    {
        using var f = new Fixture();
        Start(f, scene);

        f.Input.Hold(Key.Escape);
        f.Frame();
        // Released after one frame, so the press cannot carry over into the menu, where Escape
        // quits. The 2.5 s that follow cover the two-second fade.
        f.Input.Release(Key.Escape);
        f.Run(2.5);

        Assert.Equal(quits, f.Engine.App.QuitRequested);
        Assert.Equal(endsIn, f.Engine.Scenes.ActiveBuildIndex);
        Assert.Equal(0, f.Engine.Faults.Count);
    }

    [Fact]
    public void A_load_waits_for_the_prepared_scene_fades_for_two_seconds_then_switches()
    {
        using var f = new Fixture();
        var s = Start(f, 1);

        s.Loader.Load(3);
        Assert.True(s.LoadingImage.ActiveSelf);
        Assert.False(s.Canvas.ActiveSelf);
        f.Frames(2);
        // The volume is still full after two frames, so the fade has not moved yet and the counts
        // below start from here.
        Assert.Equal(1f, s.Music.Volume);

        // The fade takes 120 frames. After 60 the volume is 0.5; after 119 it is 1/120, about
        // 0.008, and the old scene is still active; frame 120 switches.
        f.Frames(60);
        Assert.Equal(0.5f, s.Music.Volume, 3);
        // Loader and fader both write the overlay; the loader comes later in scene order here, so its slower alpha stands.
        Assert.Equal(0.5f, s.Overlay.Color.A, 3);

        f.Frames(59);
        Assert.Equal(1, f.Engine.Scenes.ActiveBuildIndex);
        Assert.InRange(s.Overlay.Color.A, 0.99f, 1f);
        Assert.InRange(s.Music.Volume, 0f, 0.01f);

        f.Frame();
        Assert.Equal(3, f.Engine.Scenes.ActiveBuildIndex);
        Assert.Equal(0, f.Engine.Faults.Count);
    }

    [Fact]
    public void A_loader_without_its_loading_image_never_switches_the_scene()
    {
        using var f = new Fixture();
        var s = Start(f, 1);
        s.Loader._LoadingImage = null;

        s.Loader.Load(3);
        // Three seconds would be enough for a complete fade, so staying in scene 1 shows that the
        // fault ended the load.
        f.Run(3);

        Assert.Equal(1, f.Engine.Scenes.ActiveBuildIndex);
        Assert.Equal(1, f.Engine.Faults.Count);
    }

    [Fact]
    public void The_fader_moves_one_full_step_per_second_and_keeps_writing_until_its_duration_passes()
    {
        using var f = new Fixture();
        OverlayImage overlay = null!;
        f.Load(e =>
        {
            var o = e.CreateObject("BlackOverlay");
            overlay = o.AddComponent<OverlayImage>();
            overlay.Color = Color.Black;
            o.AddComponent<FadeInWhenBeginning>()._effectDuration = 2;
        });

        // The first frame does not move the alpha; the next 30 take 1/60 each, giving 0.5, and 30
        // more reach 0.
        f.Frames(31);
        Assert.Equal(0.5f, overlay.Color.A, 2);
        f.Frames(30);
        Assert.Equal(0f, overlay.Color.A, 4);

        // Up to here 111 frames, or 1.85 s, have passed. The alpha reached 0 long ago, but the
        // fader still overwrites the white because its two seconds are not over.
        f.Frames(50);
        overlay.Color = Color.White;
        f.Frame();
        Assert.Equal(new Color(0, 0, 0, 0), overlay.Color);

        // Now about 2.2 s have passed, so the fader has stopped and the white stays.
        f.Frames(20);
        overlay.Color = Color.White;
        f.Frame();
        Assert.Equal(Color.White, overlay.Color);
        Assert.Equal(0, f.Engine.Faults.Count);
    }

    [Fact]
    public void A_second_request_during_a_fade_carries_on_from_the_elapsed_time()
    {
        using var f = new Fixture();
        OverlayImage overlay = null!;
        FadeInWhenBeginning fader = null!;
        f.Load(e =>
        {
            var o = e.CreateObject("BlackOverlay");
            overlay = o.AddComponent<OverlayImage>();
            fader = o.AddComponent<FadeInWhenBeginning>();
            fader._effectDuration = 2;
        });
        f.Frames(31);
        Assert.Equal(0.5f, overlay.Color.A, 2);

        // The elapsed half second is kept, so the rising alpha goes on from 0.5 to about 0.53 in
        // two frames; a restarted clock would give a value near 0.
        fader.FadeOut(2, 0);
        f.Frames(2);

        Assert.InRange(overlay.Color.A, 0.52f, 0.56f);
    }

    [Fact]
    public void The_start_up_scene_brings_in_the_first_level_two_seconds_after_it_is_ready()
    {
        using var f = new Fixture();
        f.Scene("startup", e => e.CreateObject("Loading").AddComponent<LoadingAnimation>());
        f.Scene("level", _ => { });
        f.Engine.LoadFirstScene(0);

        // The switch must fall between 2.0 and 2.05 s, which leaves it three frames.
        f.Run(2.0);
        Assert.Equal(0, f.Engine.Scenes.ActiveBuildIndex);
        f.Run(0.05);
        Assert.Equal(1, f.Engine.Scenes.ActiveBuildIndex);
    }

    [Fact]
    public void The_final_text_stands_fades_out_and_then_returns_to_the_first_scene()
    {
        using var f = new Fixture();
        var s = new LoaderScene();
        WorldText text = null!;
        f.Scene("first", _ => { });
        f.Scene("final", e =>
        {
            s.Build(e);
            var o = e.CreateObject("FinalText");
            text = o.AddComponent<WorldText>();
            // The display is given no reference to the loader, yet it has to start the one built
            // above.
            o.AddComponent<FinalSceneDisplay>()._effectDuration = 4;
        });
        f.Engine.LoadFirstScene(1);

        // With a duration of 4 the text is full at 3 s, half gone at 5 s and invisible by 7.05 s.
        f.Run(3.0);
        Assert.Equal(1f, text.Color.A, 3);
        f.Run(2.0);
        Assert.Equal(0.5f, text.Color.A, 1);
        f.Run(2.05);
        Assert.Equal(0f, text.Color.A);
        Assert.False(s.LoadingImage.ActiveSelf);

        // The steps end at 7.95 s and 8.05 s, so the load must begin around 8 s, twice the
        // duration used here. The last 2.1 s cover the loader's own fade.
        f.Run(0.9);
        Assert.False(s.LoadingImage.ActiveSelf);
        f.Run(0.1);
        Assert.True(s.LoadingImage.ActiveSelf);
        f.Run(2.1);
        Assert.Equal(0, f.Engine.Scenes.ActiveBuildIndex);
        Assert.Equal(0, f.Engine.Faults.Count);
    }
}
