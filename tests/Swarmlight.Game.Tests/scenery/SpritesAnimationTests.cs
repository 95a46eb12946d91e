/*
 * Drives SpritesAnimation frame by frame and checks picture order, timing, parking, the one-shot
 * end and the drift. Build fills a temporary resource folder, puts a renderer and the animation on
 * one object, applies the test's settings last and returns both with the fixture, which the test
 * disposes. Loading takes frames of its own, so tests that count time first call UntilLoaded and
 * start from there. Picture order is read from a FrameLog.
 */
using System.Numerics;
using Swarmlight.Engine;

namespace Swarmlight.Game.Tests;

public class SpritesAnimationTests
{
    // One fixed step per frame keeps the step arithmetic of these tests exact.
    private const float Step = 0.02f;

    /// <summary>
    /// Set on the renderer before the animation starts, so a test can tell an untouched renderer
    /// from frame 0 or an empty frame.
    /// </summary>
    private static readonly Sprite Marker = new("marker", null, 1, 1);

    private static (Fixture f, SpritesAnimation anim, SpriteRenderer renderer) Build(
        Action<SpritesAnimation> set, Action<FrameFolder>? frames = null)
    {
        var f = new Fixture(dt: Step);
        var folder = FrameFolder.For(f);
        if (frames is null) folder.Numbered("1", "Test", 0, 45);
        else frames(folder);
        SpritesAnimation anim = null!;
        SpriteRenderer renderer = null!;
        f.Load(e =>
        {
            var o = e.CreateObject("Anim");
            renderer = o.AddComponent<SpriteRenderer>();
            renderer.Sprite = Marker;
            anim = o.AddComponent<SpritesAnimation>();
            anim._spriteName = "Test";
            anim._levelNumber = "1";
            set(anim);
        });
        return (f, anim, renderer);
    }

    private static void UntilLoaded(Fixture f, SpritesAnimation anim)
    {
        // The cap of 200 frames, 4 s, turns a load that does not end into a failed assertion
        // instead of a hang.
        for (int n = 0; n < 200 && !anim._mapLoaded; n++) f.Frame();
        Assert.True(anim._mapLoaded);
    }

    private static IEnumerable<int> Up(int from, int to) => Enumerable.Range(from, to - from + 1);

    /// <summary>
    /// Both ends are included: Down(45, 1) takes the 45 numbers from 1 to 45 and reverses them.
    /// </summary>
    private static IEnumerable<int> Down(int from, int to) => Enumerable.Range(to, from - to + 1).Reverse();

    [Fact]
    public void Ping_pong_with_the_default_run_shows_0_to_44_then_45_down_to_1_then_0_to_44()
    {
        var (f, anim, renderer) = Build(a => a._frameRate = 50);
        using var _ = f;
        var log = new FrameLog(renderer).Record(f, 200);

        // At 50 pictures a second each step shows a new one, so these 135 changes fit into the 200
        // frames with 65 to spare for loading.
        var expected = Up(0, 44).Concat(Down(45, 1)).Concat(Up(0, 44)).ToList();
        Assert.Equal(expected, log.Shown.Take(expected.Count));
        Assert.False(anim.FinishAni);
        Assert.Equal(0, f.Engine.Faults.Count);
    }

    [Fact]
    public void One_shot_stops_on_position_44_and_raises_FinishAni_without_showing_45()
    {
        var (f, anim, renderer) = Build(a =>
        {
            a._frameRate = 50;
            a.IfPlayOnce = true;
        });
        using var _ = f;
        var log = new FrameLog(renderer);
        UntilLoaded(f, anim);
        // 44 frames after loading the run is still open; the next 100 take it past its end, where
        // the flag goes up and no further picture appears.
        log.Record(f, 44);
        Assert.False(anim.FinishAni);
        log.Record(f, 100);

        Assert.Equal(Up(0, 44), log.Shown);
        Assert.True(anim.FinishAni);
        Assert.True(anim.Begin >= 99);
        Assert.Equal(0, f.Engine.Faults.Count);
    }

    [Fact]
    public void Frames_are_stored_in_request_order_with_the_name_offset_and_an_empty_entry_for_a_missing_frame()
    {
        var (f, anim, renderer) = Build(
            a =>
            {
                a._frameRate = 50;
                a._nameOffset = 10;
            },
            folder =>
            {
                folder.Numbered("1", "Test", 10, 55);
                // With an offset of 10, position 3 asks for picture 13, so deleting that file
                // leaves a gap in the middle of the run.
                File.Delete(Path.Combine(folder.Root, FramePath.Of("1", "Test", 13) + ".png"));
            });
        using var _ = f;
        UntilLoaded(f, anim);

        Assert.Equal(46, anim.BG.Count);
        Assert.Null(anim.BG[3]);
        for (int n = 0; n < 46; n++)
        {
            if (n != 3) Assert.Equal(10 + n, FrameLog.Number(anim.BG[n]));
        }
        // Position 3 shows nothing, and the run goes on.
        var log = new FrameLog(renderer).Record(f, 6);
        Assert.Equal(new[] { 10, 11, 12, -1, 14, 15 }, log.Shown);
        Assert.Equal(0, f.Engine.Faults.Count);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(0f)]
    public void A_parked_animation_waits_until_Begin_is_lowered_then_steps_at_its_frame_rate(float release)
    {
        var (f, anim, renderer) = Build(a =>
        {
            a.Begin = 100;
            a.Speed = 0.01f;
        });
        using var _ = f;
        UntilLoaded(f, anim);
        float y = anim.Placement.Position.Y;
        f.Frames(150);
        Assert.Same(Marker, renderer.Sprite);
        Assert.Equal(y, anim.Placement.Position.Y);

        // One period is 1/12 = 0.083 s: four steps reach only 0.08 s and the marker stays, while
        // the fifth reaches 0.10 s and shows picture 0.
        anim.Begin = release;
        // 12 frames a second on 0.02 s steps: each frame holds for 5 whole steps.
        f.Frames(4);
        Assert.Same(Marker, renderer.Sprite);
        f.Frame();
        Assert.Equal(0, FrameLog.Number(renderer.Sprite));
        f.Frames(4);
        Assert.Equal(0, FrameLog.Number(renderer.Sprite));
        f.Frame();
        Assert.Equal(1, FrameLog.Number(renderer.Sprite));
        Assert.Equal(0, f.Engine.Faults.Count);
    }

    [Fact]
    public void A_start_delay_of_5_counts_from_the_end_of_loading_plus_one_frame_period()
    {
        var (f, anim, renderer) = Build(a => a.Begin = 5);
        using var _ = f;
        UntilLoaded(f, anim);

        // The expected moment is 5 + 1/12 = 5.083 s. 252 frames are 5.04 s, just before it, and
        // four more make 5.12 s, just after.
        f.Frames(252);
        Assert.Same(Marker, renderer.Sprite);
        f.Frames(4);
        Assert.Equal(0, FrameLog.Number(renderer.Sprite));
        Assert.Equal(0, f.Engine.Faults.Count);
    }

    [Fact]
    public void A_drift_of_0_01_rises_along_the_own_up_axis_at_0_6_a_second_for_11_seconds()
    {
        var (f, anim, renderer) = Build(a => a.Speed = 0.01f);
        using var _ = f;
        // Turned a quarter about z, the object's up axis points along world -x.
        anim.Placement.EulerAngles = new Vector3(0, 0, 90);
        UntilLoaded(f, anim);
        Vector3 start = anim.Placement.Position;

        // 0.01 * 60 = 0.6 a second, so 5 s give 3.0. The next 400 frames bring the time to 13 s,
        // but the drift ends after 11 s, at 6.6.
        f.Frames(250);
        Assert.Equal(-3.0f, anim.Placement.Position.X - start.X, 2);
        f.Frames(400);
        Assert.Equal(-6.6f, anim.Placement.Position.X - start.X, 2);
        Assert.Equal(0f, anim.Speed);
        Assert.Equal(start.Y, anim.Placement.Position.Y, 3);

        // The drift is over; the frames go on.
        var log = new FrameLog(renderer).Record(f, 20);
        Assert.NotEmpty(log.Shown);
        Assert.Equal(-6.6f, anim.Placement.Position.X - start.X, 2);
    }

    [Fact]
    public void Loading_lowers_the_background_priority()
    {
        var (f, _, _) = Build(_ => { });
        using var __ = f;
        Assert.Equal(LoadPriority.Low, f.Engine.Resources.BackgroundPriority);
    }
}
