/*
 * Tests of three kinds of fish behaviour: the EnemyMove patrol, the FishFlowBy swim with its
 * picture sequence, and the TriggerEnemyFish entrance. Each test builds a small scene, steps the
 * engine and compares positions, sprites or fired triggers with expected values. The two big-fish
 * tests share the BigFish helper, which returns a running fixture that the caller must dispose.
 * Entries are made by moving the player from (20, 0, 0) onto a trigger volume and running frames
 * so that the overlap is noticed.
 */
using System.Numerics;
using Swarmlight.Engine;

namespace Swarmlight.Game.Tests;

public class FishTests
{
    [Theory]
    [InlineData(0f, true)]
    [InlineData(3f, true)]
    [InlineData(-3f, true)]
    [InlineData(-2f, false)]
    public void A_patrol_runs_to_Range_along_its_axis_turns_within_0_05_and_comes_home(float range, bool horizontal)
    {
        using var f = new Fixture();
        EnemyMove fish = null!;
        var home = new Vector3(1, 2, 0);
        f.Load(e =>
        {
            var o = e.CreateObject("Fish");
            o.Placement.Position = home;
            fish = o.AddComponent<EnemyMove>();
            fish.Range = range;
            fish.Horizental = horizontal;
            fish.time = 0.3f;
        });
        // Splits the offset from home into the part along the patrol axis and the part across it,
        // so one loop serves horizontal and vertical patrols. The part across must stay 0
        // throughout.
        float along(Vector3 p) => horizontal ? p.X - home.X : p.Y - home.Y;
        float across(Vector3 p) => horizontal ? p.Y - home.Y : p.X - home.X;

        float farthest = 0f;
        bool cameHome = false;
        for (int n = 0; n < 60 * 8; n++)
        {
            f.Frame();
            var p = fish.Placement.Position;
            Assert.Equal(0f, across(p), 4);
            // A frame counts as home only if it sets no new extreme and the fish has already left.
            // Without that test, the start itself would count as a return.
            if (MathF.Abs(along(p)) > MathF.Abs(farthest)) farthest = along(p);
            else if (farthest != 0f && MathF.Abs(along(p)) < 0.05f) cameHome = true;
        }
        // With Range 0 the fish must not move at all. The band check further down would reject it,
        // because 0 does not lie between -0.1 and -0.05.
        if (range == 0f)
        {
            Assert.Equal(home, fish.Placement.Position);
            return;
        }
        // The leg turns once within 0.05 of its end, and the return step runs in that same frame.
        Assert.InRange(farthest * MathF.Sign(range), MathF.Abs(range) - 0.1f, MathF.Abs(range) - 0.05f);
        Assert.True(cameHome);
        Assert.Equal(0, f.Engine.Faults.Count);
    }

    /// <summary>
    /// Builds the fish under a parent at height 40, with the trigger and its sound apart from it
    /// and the player 20 units away. Passing 71 for lastFrameWritten leaves picture 72 out of the
    /// folder.
    /// </summary>
    private static (Fixture f, FishFlowBy fish, SceneObject player, SceneObject trigger, AudioSource sound) BigFish(
        int lastFrameWritten = 72)
    {
        var f = new Fixture(dt: 0.02f);
        FrameFolder.For(f).Numbered("1", "BigFish", 0, lastFrameWritten);
        FishFlowBy fish = null!;
        SceneObject player = null!, trigger = null!;
        AudioSource sound = null!;
        f.Load(e =>
        {
            var school = e.CreateObject("School");
            school.Placement.Position = new Vector3(0, 40, 0);
            var o = e.CreateObject("BigFish", school);
            o.AddComponent<SpriteRenderer>();
            fish = o.AddComponent<FishFlowBy>();
            trigger = e.CreateObject("BigFishTrigger");
            trigger.AddComponent<BoxVolume>();
            sound = trigger.AddComponent<AudioSource>();
            sound.Clip = new AudioClip("whoosh", null, 3f);
            trigger.AddComponent<BigFishTrigger>().bigfish = o;
            player = e.CreateObject("Player");
            player.Tag = "Player";
            player.Placement.Position = new Vector3(20, 0, 0);
            player.AddComponent<BoxVolume>();
        });
        return (f, fish, player, trigger, sound);
    }

    [Fact]
    public void The_big_fish_flows_for_30_seconds_from_the_trigger_on_its_own_at_4_2_units_a_second()
    {
        var (f, fish, player, trigger, sound) = BigFish();
        using var _ = f;
        fish.Placement.EulerAngles = new Vector3(0, 0, 90);
        f.Run(5);
        // Five seconds without an entry leave the fish where its parent put it, so the later
        // motion comes from the trigger.
        Assert.Equal(new Vector3(0, 40, 0), fish.Placement.Position);
        Assert.False(fish.Flow);

        player.Placement.Position = trigger.Placement.Position;
        f.Frame();
        Assert.True(fish.Flow);
        Assert.True(sound.IsPlaying);
        f.Frame();
        // One frame after the entry the fish has left its parent, so the start position is taken
        // from a fish that already moves on its own.
        Assert.Null(fish.Owner.Parent);
        var start = fish.Placement.Position;
        f.Frames(50);
        // Its own up axis points along world -x after the quarter turn.
        Assert.Equal(-4.2f, fish.Placement.Position.X - start.X, 2);

        // The 1.02 s is the 51 frames already run since Flow was seen true. This run ends 29.8 s
        // into the flow, with the fish still active, and the next one at 30.1 s.
        f.Run(29.8 - 1.02);
        Assert.True(fish.Owner.ActiveSelf);
        f.Run(0.3);
        Assert.False(fish.Owner.ActiveSelf);
        Assert.Equal(0, f.Engine.Faults.Count);
    }

    [Fact]
    public void The_big_fish_shows_no_frame_until_all_73_are_in_then_plays_0_to_72_and_back_one_per_step()
    {
        var (f, fish, _, _, _) = BigFish(lastFrameWritten: 71);
        using var __ = f;
        fish.Flow = true;
        var renderer = fish.GetComponent<SpriteRenderer>()!;
        // The loop ends only when the count reaches 73. If the missing picture added no entry, the
        // count would stay at 72 and the test would hang.
        while (fish.BG.Count < 73)
        {
            Assert.Null(renderer.Sprite);
            f.Frame();
        }
        // Frame 72 is missing: its entry is empty and still completes the set.
        Assert.Null(fish.BG[72]);
        var log = new FrameLog(renderer).Record(f, 150);
        // Pictures 0 to 71, then -1 for the empty entry, then 71 down to 1, then 0: 72 + 1 + 71 +
        // 1 = 145 steps, which is why 150 frames are recorded.
        var expected = Enumerable.Range(0, 72).Append(-1).Concat(Enumerable.Range(1, 71).Reverse()).Append(0);
        Assert.Equal(expected, log.Shown.Take(145));
        Assert.Equal(0, f.Engine.Faults.Count);
    }

    [Fact]
    public void Every_entry_of_the_player_brings_the_hidden_fish_in_and_fires_Play()
    {
        using var f = new Fixture();
        SceneObject hidden = null!, player = null!;
        f.Load(e =>
        {
            hidden = e.CreateObject("Hidden");
            hidden.AddComponent<StateAnimator>();
            hidden.SetActive(false);
            var trigger = e.CreateObject("Trigger");
            trigger.AddComponent<BoxVolume>();
            trigger.AddComponent<TriggerEnemyFish>().EnemyFish = hidden;
            player = e.CreateObject("Player");
            player.Tag = "Player";
            player.AddComponent<BoxVolume>();
            player.Placement.Position = new Vector3(20, 0, 0);
        });
        var animator = hidden.GetComponent<StateAnimator>()!;
        for (int entry = 1; entry <= 2; entry++)
        {
            player.Placement.Position = Vector3.Zero;
            f.Frames(3);
            // The player has to leave before the next round, otherwise the overlap would simply go
            // on and no second entry would occur.
            player.Placement.Position = new Vector3(20, 0, 0);
            f.Frames(3);
            Assert.True(hidden.ActiveSelf);
            // The expected list grows by one with each round, so the second entry must fire again
            // even though the fish is active by then.
            Assert.Equal(Enumerable.Repeat("Play", entry), animator.FiredTriggers);
        }
        Assert.Equal(0, f.Engine.Faults.Count);
    }
}
