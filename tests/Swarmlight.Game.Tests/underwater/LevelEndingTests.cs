/*
 * Plays the end of the first underwater level on an engine stepping 0.02 s a frame and checks what
 * has changed at set moments after the player reaches the End object. Build registers three
 * scenes, wires up the objects and components the ending touches, loads the underwater scene and
 * returns handles to them in an Ending. One test moves the player onto End and walks the whole
 * timeline; each Run carries on from where the last stopped, so its steps cannot be reordered. The
 * other leaves the player where it is and drives only the dead-fish animation through its start
 * flag.
 */
using System.Numerics;
using Swarmlight.Engine;

namespace Swarmlight.Game.Tests;

public class LevelEndingTests
{
    /// <summary>
    /// Handles into the built scene. Apart from F, the fields stay null until the scene callback in
    /// Build fills them.
    /// </summary>
    private sealed class Ending
    {
        public Fixture F = null!;
        public AutoMove Player = null!;
        public SceneObject Group = null!, FinalFish = null!, Wall = null!, FishWall = null!, Map = null!, MapMask = null!,
            Mask = null!, Glow = null!, GlowSprite = null!, End = null!;
        public OverlayImage Black = null!;
        public SpritesAnimation Light = null!;
        public FlowBugsMove Bugs = null!;
        public PlayAniDeadFish DeadFish = null!;
        public CameraFollow Follow = null!;
        public WaterCameraEffect Water = null!;
    }

    /// <summary>
    /// The time argument becomes the ending's _Time, the wait between the rearranged scene and the
    /// camera letting go. The caller takes over the fixture in F and disposes it, as both tests do
    /// with a using.
    /// </summary>
    private static Ending Build(float time)
    {
        var x = new Ending { F = new Fixture(dt: 0.02f) };
        FrameFolder.For(x.F).Numbered("1", "DeadFish", 0, 45).Numbered("1", "Light", 0, 45).WithProgressSeed();
        // Build indexes follow the order of registration: Startup 0, Underwater 1, Spider 2. A
        // scene added in between would shift the indexes that are loaded and compared below.
        x.F.Scene("Startup", e => e.CreateObject("Startup"));
        x.F.Scene("Underwater", e =>
        {
            var player = e.CreateObject("Player");
            player.Tag = "Player";
            player.AddComponent<BoxVolume>();
            // Far from End, so the ending is not set off until a test moves the player there.
            player.Placement.Position = new Vector3(-50, 0, 0);
            // Only its flags matter here; its own steering stays out of the way.
            x.Player = player.AddComponent<AutoMove>();
            x.Player.Enabled = false;
            x.Group = e.CreateObject("SpermGroup", player);
            var group = x.Group.AddComponent<SpermGroupController>();
            group._SpermObject = new Template("Sperm", en => en.CreateObject("Sperm"));
            group._levelNumber = 1;
            group.Enabled = false;

            x.FinalFish = e.CreateObject("Final_Fish");
            // The fish carries the same tag as Wall, so the later check that it outlives the walls
            // tests the exemption by name.
            x.FinalFish.Tag = "WALL";
            x.FinalFish.Placement.Position = new Vector3(0, 30, 0);
            x.FinalFish.AddComponent<SpriteRenderer>();
            x.FinalFish.AddComponent<CapsuleVolume>();
            x.FinalFish.AddComponent<StateAnimator>();
            x.DeadFish = x.FinalFish.AddComponent<PlayAniDeadFish>();
            x.Wall = e.CreateObject("Wall");
            x.Wall.Tag = "WALL";
            x.Wall.Placement.Position = new Vector3(0, -30, 0);
            x.FishWall = e.CreateObject("Final_Fish", x.Wall);
            x.FishWall.Tag = "WALL";

            var jelly = e.CreateObject("Jelly");
            x.GlowSprite = e.CreateObject("GlowPointSprite", jelly);
            x.GlowSprite.AddComponent<SpriteRenderer>();
            x.Black = e.CreateObject("Black").AddComponent<OverlayImage>();
            x.Black.Color = Color.Clear;
            x.Map = e.CreateObject("Map");
            x.MapMask = e.CreateObject("MapMask");
            x.Mask = e.CreateObject("Mask");
            // Mask and Glow start inactive, so finding them active later shows that the ending
            // switched them on.
            x.Mask.SetActive(false);
            x.Glow = e.CreateObject("Glow");
            x.Glow.SetActive(false);
            var light = e.CreateObject("Light");
            light.AddComponent<SpriteRenderer>();
            x.Light = light.AddComponent<SpritesAnimation>();
            // Name and level must match the numbered Light frames laid out at the top of Build.
            x.Light._spriteName = "Light";
            x.Light._levelNumber = "1";
            // Any value but 0 would do: the test later reads 0 here, which then can only come from
            // a write during the run.
            x.Light.Begin = 100;
            x.Bugs = e.CreateObject("Bugs").AddComponent<FlowBugsMove>();
            x.Bugs.Speed = 0.05f;
            var camera = e.CreateObject("Main Camera");
            x.Follow = camera.AddComponent<CameraFollow>();
            x.Follow.targetPosition = player;
            x.Water = camera.AddComponent<WaterCameraEffect>();
            var loader = e.CreateObject("Loader").AddComponent<AsyncSceneLoader>();
            var loading = e.CreateObject("Loading");
            loading.SetActive(false);
            loader._LoadingImage = loading;
            loader._BlackOverlay = x.Black.Owner;
            x.Black.Owner.AddComponent<FadeInWhenBeginning>();

            x.End = e.CreateObject("End");
            x.End.AddComponent<BoxVolume>();
            var end = x.End.AddComponent<lvl1End>();
            end._player = player;
            end.finalFish = x.FinalFish;
            end.Jelly = jelly;
            end._BlackOverlay = x.Black.Owner;
            end._MapMask = x.MapMask;
            var ending = x.End.AddComponent<Lvl1EndingAnimation>();
            // Left disabled at build, so the timeline counts from the player's arrival and not
            // from the scene load.
            ending.Enabled = false;
            ending.Light = light;
            ending._camera = camera;
            ending._Time = time;
            ending._Map = x.Map;
            ending.Mask = x.Mask;
            ending.Glow = x.Glow;
            ending.FlowBugs = new[] { x.Bugs.Owner };
            ending._AsyncSceneLoader = loader;
        });
        x.F.Scene("Spider", e => e.CreateObject("NextLevel"));
        x.F.Engine.LoadFirstScene(1);
        return x;
    }

    /// <summary>
    /// Raw text of the saved progress. A file not yet written reads as empty, so the check that
    /// level 1 is still locked holds whether or not a save exists.
    /// </summary>
    private static string Progress(Ending x) =>
        File.Exists(Path.Combine(x.F.DataDir, "levels.xml")) ? File.ReadAllText(Path.Combine(x.F.DataDir, "levels.xml")) : "";

    [Fact]
    public void The_ending_runs_from_the_halt_to_the_load_of_build_index_2()
    {
        var x = Build(time: 5);
        using var _ = x.F;
        var fishSprite = x.FinalFish.GetComponent<SpriteRenderer>()!;
        x.F.Run(1);
        Assert.Equal(0f, fishSprite.Alpha);
        Assert.Null(fishSprite.Sprite);

        x.Player.Owner.Placement.Position = x.End.Placement.Position;
        x.F.Frame();
        // t0: halt, fades begin, walls vanish except those named "Final_Fish".
        Assert.True(x.Player.lvl1End);
        Assert.False(x.Wall.ActiveSelf);
        Assert.True(x.FinalFish.ActiveSelf);
        // At 0.55 s both sprite fades are complete but the capsule is still enabled; the next
        // checks, at 1.05 s, find it off. Together they bracket the moment it is switched.
        x.F.Run(0.55);
        Assert.Equal(1f, fishSprite.Alpha, 3);
        Assert.Equal(0f, x.GlowSprite.GetComponent<SpriteRenderer>()!.Alpha, 3);
        Assert.Contains("Eat", x.FinalFish.GetComponent<StateAnimator>()!.FiredTriggers);
        Assert.True(x.FinalFish.GetComponent<CapsuleVolume>()!.Enabled);

        x.F.Run(0.5);
        // t0 + 1 s: the swarm's last moment; the player swims on without steering.
        Assert.False(x.FinalFish.GetComponent<CapsuleVolume>()!.Enabled);
        Assert.False(x.Player.lvl1End);
        Assert.True(x.Player.END);
        Assert.Equal(0f, x.Black.Color.A);

        // Now at t0 + 2.55 s. Black was still clear at 1.05 s and must be full at 3.15 s, so about
        // half here fits a one-second fade starting at 2 s.
        x.F.Run(1.5);
        Assert.InRange(x.Black.Color.A, 0.4f, 0.6f);
        x.F.Run(0.6);
        Assert.Equal(1f, x.Black.Color.A);
        // Build gives the group no children, so the one counted here was added while the scene
        // ran.
        Assert.Equal(1, x.Group.ChildCount);
        Assert.DoesNotContain("id=\"1\" unlocked=\"1\"", Progress(x));

        x.F.Run(1.0);
        // t0 + 4 s: the fish is gone and the scene is rearranged behind the black, level "1" unlocked.
        Assert.False(x.FinalFish.ActiveSelf);
        Assert.False(x.Map.ActiveSelf);
        Assert.True(x.Mask.ActiveSelf);
        Assert.True(x.Glow.ActiveSelf);
        Assert.False(x.Water.Enabled);
        Assert.True(x.Bugs.BeginMove);
        Assert.Equal(0f, x.Light.Begin);
        Assert.Contains("id=\"1\" unlocked=\"1\"", Progress(x));
        Assert.True(x.MapMask.ActiveSelf);

        // The clock moves from 4.15 s to 6.25 s. The overlay need only have begun to clear by
        // then; a second later it must be fully clear.
        x.F.Run(2.1);
        // t0 + 6 s: the mask goes and the screen clears over a second.
        Assert.False(x.MapMask.ActiveSelf);
        Assert.True(x.Black.Color.A < 1f);
        x.F.Run(1.0);
        Assert.Equal(0f, x.Black.Color.A);

        // With _Time at 5 the camera lets go at t0 + 9 s. This run stops at 8.85 s, just before
        // it, and the next at 9.05 s, just after, while the old scene is still the active one.
        x.F.Run(1.6);
        Assert.True(x.Follow.Enabled);
        x.F.Run(0.2);
        // t0 + 4 s + _Time: the camera lets go and the loader takes over behind its own fade.
        Assert.False(x.Follow.Enabled);
        Assert.Equal(1, x.F.Engine.Scenes.ActiveBuildIndex);
        x.F.Run(5);
        Assert.Equal(2, x.F.Engine.Scenes.ActiveBuildIndex);
        Assert.Equal(0, x.F.Engine.Faults.Count);
    }

    [Fact]
    public void The_dead_fish_shows_its_first_frame_at_once_then_one_every_sixth_of_a_second()
    {
        // The player never reaches End here, so the long time only keeps the ending further out of
        // the way. Waiting for the sprites before setting startplay keeps loading out of the frame
        // counts below.
        var x = Build(time: 100);
        using var _ = x.F;
        while (!x.DeadFish._spriteLoaded) x.F.Frame();
        x.DeadFish.startplay = true;
        x.F.Frame();
        Assert.Equal(0, FrameLog.Number(x.FinalFish.GetComponent<SpriteRenderer>()!.Sprite));
        // 1/6 s on 0.02 s steps: a new frame every 9 steps.
        x.F.Frames(8);
        // Eight steps make 0.16 s, short of 0.1667 s; the ninth makes 0.18 s and brings up image
        // 1.
        Assert.Equal(0, FrameLog.Number(x.FinalFish.GetComponent<SpriteRenderer>()!.Sprite));
        x.F.Frame();
        Assert.Equal(1, FrameLog.Number(x.FinalFish.GetComponent<SpriteRenderer>()!.Sprite));
        // From image 1 to 45 takes 44 × 9 = 396 steps. The other 54 of these 450 show that the
        // animation holds its last image and disables itself instead of starting over.
        x.F.Frames(9 * 50);
        Assert.Equal(45, FrameLog.Number(x.FinalFish.GetComponent<SpriteRenderer>()!.Sprite));
        Assert.False(x.DeadFish.Enabled);
        Assert.Equal(0, x.F.Engine.Faults.Count);
    }
}
