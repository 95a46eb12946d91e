/*
 * Tests the level menu, the camera moves around it and the start panel. Menu and StartPanel are
 * scene builders: their Build methods are passed to, or called inside, f.Load and keep references
 * to what they create, so a test can click buttons and inspect objects later. StartMenu also
 * writes the progress file that decides which levels are unlocked. Exceptions inside components do
 * not reach the test but are counted in Engine.Faults, so nearly all tests end by checking that
 * count.
 */
using System.Numerics;
using Swarmlight.Engine;

namespace Swarmlight.Game.Tests;

public class MenuTests
{
    private sealed class Menu
    {
        public Button[] Buttons = new Button[3];
        public Sprite[] Sprites = { new("lvl0", null, 8, 8), new("lvl1", null, 8, 8), new("lvl2", null, 8, 8) };
        public SceneSelector Selector = null!;

        public void Build(SceneEngine e)
        {
            var overlay = e.CreateObject("BlackOverlay");
            overlay.AddComponent<OverlayImage>();
            overlay.AddComponent<FadeInWhenBeginning>();
            var loader = e.CreateObject("Loader").AddComponent<AsyncSceneLoader>();
            loader._LoadingImage = e.CreateObject("Loading");
            loader._BlackOverlay = overlay;
            for (int i = 0; i < 3; i++)
            {
                var b = e.CreateObject("Level" + i);
                b.AddComponent<OverlayImage>();
                Buttons[i] = b.AddComponent<Button>();
                // This child is index 0 of its button, which the tests read with GetChild(0).
                // Despite its name it ends up active on an unlocked button and inactive on a
                // locked one.
                e.CreateObject("Lock", b);
            }
            Selector = e.CreateObject("Selector").AddComponent<SceneSelector>();
            Selector._SceneBtns = Buttons;
            Selector._SceneUnlockBtnsSprite = Sprites;
            Selector._AsyncSceneLoader = loader;
        }
    }

    /// <summary>
    /// The progress file must exist before the scene loads, since the selector reads it during
    /// set-up. The four empty scenes give a level click somewhere to go, and the frame at the end
    /// lets the set-up run.
    /// </summary>
    private static Menu StartMenu(Fixture f, string progress)
    {
        Directory.CreateDirectory(f.DataDir);
        File.WriteAllText(f.DataDir + "/levels.xml", progress);
        var menu = new Menu();
        for (int i = 0; i < 4; i++) f.Scene("scene" + i, _ => { });
        f.Load(menu.Build, "menu");
        f.Frame();
        return menu;
    }

    /// <summary>
    /// Reads X alone, so the tests say nothing about the other axes.
    /// </summary>
    private static float ScaleOf(Button b) => b.Owner.Placement.LocalScale.X;

    [Fact]
    public void Unlocked_levels_show_grow_breathe_and_load_locked_ones_shrink_and_stay_inert()
    {
        const int seed = 3;
        // A second generator with the fixture's seed predicts the menu's random values. It works
        // only while the menu draws in this order with these ranges, delay first and then
        // duration; an extra draw earlier in the menu would break the test.
        var replica = new Rng(seed);
        int delay = replica.Range(0, 4), duration = replica.Range(10, 19);
        // Guards the choice of seed: with a delay of 0 the breathing would overlap the growth, and
        // the 1.5 expected after one second would not hold.
        Assert.True(delay >= 1, "the growth is only seen whole when the first breath waits");
        using var f = new Fixture(seed);
        var m = StartMenu(f, "<levels><level id=\"0\" unlocked=\"1\"/><level id=\"1\" unlocked=\"0\"/><level id=\"2\" unlocked=\"0\"/></levels>");

        Assert.Same(m.Sprites[0], m.Buttons[0].Owner.GetComponent<OverlayImage>()!.Sprite);
        Assert.Null(m.Buttons[1].Owner.GetComponent<OverlayImage>()!.Sprite);
        Assert.Equal(new[] { 1, 0, 0 }, m.Buttons.Select(b => b.HandlerCount));
        Assert.Equal(new[] { true, false, false }, m.Buttons.Select(b => b.Owner.GetChild(0).ActiveSelf));

        f.Run(1.0);
        Assert.Equal(1.5f, ScaleOf(m.Buttons[0]), 3);
        Assert.Equal(0.5f, ScaleOf(m.Buttons[1]), 3);
        Assert.Equal(0.5f, ScaleOf(m.Buttons[2]), 3);

        // One second has already run, hence the - 1; the extra 0.05 steps just past the end of the
        // first breath, where the scale peaks at 1.5 + 0.2.
        f.Run(delay + duration - 1 + 0.05);
        Assert.Equal(1.7f, ScaleOf(m.Buttons[0]), 2);
        // Half a minute later the scale must still lie between 1.5 and 1.7, which shows that the
        // added scale is taken back and does not pile up.
        f.Run(30);
        Assert.True(f.Engine.Tweens.IsTweening(m.Buttons[0].Owner, TweenKind.ScaleAdd));
        Assert.InRange(ScaleOf(m.Buttons[0]), 1.5f - 1e-3f, 1.7f + 1e-3f);

        // The locked button is clicked first, so if it did start a load, that load would come
        // before the one from button 0. Button 0 leads to build index 1, and 2.1 s covers the
        // two-second fade.
        m.Buttons[1].Click();
        m.Buttons[0].Click();
        f.Run(2.1);
        Assert.Equal(1, f.Engine.Scenes.ActiveBuildIndex);
        Assert.Equal(0, f.Engine.Faults.Count);
    }

    /// <summary>
    /// An id that is no number ("x") or has no button ("7") ends the set-up at that level, so level
    /// 2 stays bare although it is unlocked. The third case is malformed XML, which fails before
    /// any button is touched.
    /// </summary>
    [Theory]
    [InlineData("<levels><level id=\"0\" unlocked=\"1\"/><level id=\"x\" unlocked=\"0\"/><level id=\"2\" unlocked=\"1\"/></levels>", true)]
    [InlineData("<levels><level id=\"0\" unlocked=\"1\"/><level id=\"7\" unlocked=\"0\"/><level id=\"2\" unlocked=\"1\"/></levels>", true)]
    [InlineData("<levels><level id=\"0\" unlocked=\"1\"/><level id=\"2\" unlocked=\"1\"></levels>", false)]
    public void A_bad_level_stops_the_setup_there_and_an_unreadable_file_sets_up_nothing(string progress, bool firstSetUp)
    {
        using var f = new Fixture();
        var m = StartMenu(f, progress);

        Assert.Equal(firstSetUp ? 1 : 0, m.Buttons[0].HandlerCount);
        Assert.Equal(0, m.Buttons[2].HandlerCount);
        Assert.Null(m.Buttons[2].Owner.GetComponent<OverlayImage>()!.Sprite);
        Assert.Equal(1, f.Engine.Faults.Count);
    }

    [Fact]
    public void The_player_entering_the_trigger_swings_the_camera_to_the_level_selection_in_three_seconds()
    {
        using var f = new Fixture();
        SceneObject camera = null!, player = null!, other = null!, touch = null!;
        AudioSource sound = null!;
        f.Load(e =>
        {
            // Player and bug both get a volume and no position, so both start on the trigger; only
            // the object tagged Player sets it off, and the bug stays active.
            player = e.CreateObject("Player");
            player.Tag = "Player";
            player.AddComponent<BoxVolume>();
            other = e.CreateObject("Bug");
            other.Tag = "BUGS";
            other.AddComponent<BoxVolume>();
            camera = e.CreateObject("Main Camera");
            camera.Placement.Position = new Vector3(0, 0, -10);
            camera.AddComponent<Camera>();
            camera.AddComponent<CameraFollow>().targetPosition = player;
            touch = e.CreateObject("TouchController");
            var trigger = e.CreateObject("Begin");
            trigger.AddComponent<BoxVolume>();
            sound = trigger.AddComponent<AudioSource>();
            sound.Clip = new AudioClip("swoosh", null, 5);
            var begin = trigger.AddComponent<Begin>();
            begin._Camera = camera;
            begin._TouchController = touch;
        });

        f.Frames(2);
        Assert.False(player.ActiveSelf);
        Assert.True(other.ActiveSelf);
        Assert.True(sound.IsPlaying);
        // Following must be off, or it would pull the camera back during the swing.
        Assert.False(camera.GetComponent<CameraFollow>()!.Enabled);
        Assert.False(touch.ActiveSelf);

        float furthestX = 0;
        // 185 frames at 60 per second are about 3.08 s, just past the end of the swing. The
        // furthest X is recorded on the way because the overshoot is gone by then.
        for (int i = 0; i < 185; i++)
        {
            f.Frame();
            furthestX = MathF.Max(furthestX, camera.Placement.Position.X);
        }
        var target = new Vector3(19.7f, -18f, -2.58f);
        Assert.True(Vector3.Distance(target, camera.Placement.Position) < 1e-3f);
        Assert.True(furthestX > target.X + 0.1f, "ease-out-back overshoots on the way");
        // A quaternion and its negative describe the same rotation, so the absolute dot product is
        // compared; 1 means the orientations match.
        float alignment = MathF.Abs(Quaternion.Dot(Euler.ToQuaternion(0, 0, -90), camera.Placement.Rotation));
        Assert.Equal(1f, alignment, 4);
        Assert.Equal(0, f.Engine.Faults.Count);
    }

    [Fact]
    public void The_menu_camera_eases_out_towards_size_seven_over_tens_of_seconds()
    {
        using var f = new Fixture();
        Camera camera = null!;
        f.Load(e =>
        {
            var o = e.CreateObject("Main Camera");
            camera = o.AddComponent<Camera>();
            camera.OrthographicSize = 5;
            o.AddComponent<BeginZoomOut>()._C = camera;
        });

        // From 5 the camera has 2 to go. After 25 s, 2 * 3 * e^-2, about 0.81, is left, so a size
        // near 6.19 is expected.
        f.Run(25);

        // Critically damped over its smoothing time: (1 + 2) e^-2 of the distance is still to go.
        Assert.Equal(7 - 2 * 3 * MathF.Exp(-2), camera.OrthographicSize, 1);
        Assert.Equal(0, f.Engine.Faults.Count);
    }

    [Fact]
    public void Backspace_clears_the_whole_name_field()
    {
        using var f = new Fixture();
        var start = new StartPanel();
        f.Load(start.Build);
        f.Frame();
        start.Field.Text = "a rather long name indeed";

        // A single frame with the key held must empty the field, not remove one character.
        f.Input.Hold(Key.Backspace);
        f.Frame();

        Assert.Equal("", start.Field.Text);
    }

    /// <summary>
    /// With no hint the first four steps are done, then the null stops the run with one fault. With
    /// a Data object that lacks the data component nothing happens at all, and no fault is
    /// recorded.
    /// </summary>
    [Theory]
    [InlineData(null, 8)]
    [InlineData("hint", 4)]
    [InlineData("data", 0)]
    public void The_start_button_runs_its_steps_in_order_up_to_a_missing_piece(string? missing, int stepsDone)
    {
        using var f = new Fixture();
        var start = new StartPanel();
        f.Load(e =>
        {
            start.Build(e);
            // Overrides come after Build, which would otherwise fill these fields again.
            if (missing == "hint") start.Manager._Hint = null;
            if (missing == "data") start.Manager.Data = e.CreateObject("NotData");
        });
        f.Frame();

        start.Button.Click();

        // Listed in the order the button performs them, since the expected array is a run of true
        // followed by false: 4 steps done gives four true, then four false.
        bool[] steps =
        {
            start.Holder.Name == "",
            start.Player.ActiveSelf,
            start.Player.GetComponent<AutoMove>()!.Enabled,
            start.Touch.ActiveSelf,
            start.Hint.ActiveSelf,
            f.Engine.KeptObjects.Contains(start.Data),
            !start.Panel.ActiveSelf,
            start.Sound.IsPlaying,
        };
        Assert.Equal(Enumerable.Range(0, steps.Length).Select(i => i < stepsDone), steps);
        Assert.Equal(missing == "hint" ? 1 : 0, f.Engine.Faults.Count);
    }

    private sealed class StartPanel
    {
        public SceneObject Panel = null!, Data = null!, Player = null!, Touch = null!, Hint = null!;
        public Button Button = null!;
        public TextField Field = null!;
        public data Holder = null!;
        public AudioSource Sound = null!;
        public UIManager Manager = null!;

        public void Build(SceneEngine e)
        {
            Data = e.CreateObject("Data");
            Holder = Data.AddComponent<data>();
            // Not empty, so that the click copying the blank name field over it can be seen.
            Holder.Name = "kept";
            Player = e.CreateObject("Player");
            Player.AddComponent<AutoMove>().Enabled = false;
            // Player, touch controller and hint start switched off so that each step leaves a
            // visible change.
            Player.SetActive(false);
            Touch = e.CreateObject("TouchController");
            Touch.SetActive(false);
            Hint = e.CreateObject("Hint");
            Hint.SetActive(false);
            // The sound sits outside the panel, so it can still play once the panel is hidden.
            Sound = e.CreateObject("ClickSound").AddComponent<AudioSource>();
            Sound.Clip = new AudioClip("click", null, 1);
            Panel = e.CreateObject("StartPanel");
            Field = e.CreateObject("NameField", Panel).AddComponent<TextField>();
            Button = e.CreateObject("StartButton", Panel).AddComponent<Button>();
            Manager = Panel.AddComponent<UIManager>();
            Manager.Data = Data;
            Manager._player = Player;
            Manager._buttonSound = Sound;
            Manager._TouchController = Touch;
            Manager._Hint = Hint;
        }
    }
}
