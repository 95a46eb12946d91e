/*
 * Tests of GlowPointController and GlowPointTrigger, which lead a glowing point along a chain of
 * waypoint paths as the player touches trigger volumes. Build turns a list of Kind values into one
 * path each and returns a Level with the scene objects. Touch then plays the player's part, and
 * the tests compare the glow point's position with EndOf or sample its scale, angle and alpha
 * frame by frame. The trigger volumes lie at y -30, away from the waypoints, so the player's
 * visits and the glow's journey stay apart. The Level's fixture belongs to the test, which
 * disposes it.
 */
using System.Numerics;
using Swarmlight.Engine;

namespace Swarmlight.Game.Tests;

public class GlowPointTests
{
    /// <summary>
    /// What Build puts on a path: First and Effect set the matching flag on the trigger, Ordinary
    /// sets neither, and NoTrigger leaves the trigger component out altogether.
    /// </summary>
    private enum Kind { Ordinary, First, Effect, NoTrigger }

    private sealed class Level
    {
        public Fixture F = null!;
        public GlowPointController Controller = null!;
        public SceneObject Glow = null!, Sprite = null!, Player = null!, Avoid = null!, FinalFish = null!;
        public List<SceneObject> Paths = new();

        /// <summary>The player swims into the trigger volume on path k and out again.</summary>
        public void Touch(int k)
        {
            Player.Placement.Position = Paths[k].Placement.Position;
            F.Frames(2);
            Player.Placement.Position = new Vector3(-100, -100, 0);
            F.Frames(2);
        }

        /// <summary>
        /// The last child is the final waypoint, so for path 2 this gives (40, 20, 0).
        /// </summary>
        public Vector3 EndOf(int k) => Paths[k].GetChild(Paths[k].ChildCount - 1).Placement.Position;
    }

    /// <summary>Path k sits at (20k, -30) with two waypoints ending at (20k, 10k); each path lasts 2 s.</summary>
    private static Level Build(params Kind[] kinds)
    {
        var l = new Level { F = new Fixture() };
        l.F.Load(e =>
        {
            l.Glow = e.CreateObject("GlowPoint");
            l.Sprite = e.CreateObject("GlowPointSprite", l.Glow);
            l.Sprite.AddComponent<SpriteRenderer>();
            l.FinalFish = e.CreateObject("Final_Fish");
            l.FinalFish.Placement.Position = new Vector3(5, 5, 0);
            l.Avoid = e.CreateObject("Avoid");
            // Starts disabled, so an enabled capsule later shows that a First or Effect trigger
            // has acted.
            l.Avoid.AddComponent<CapsuleVolume>().Enabled = false;
            l.Player = e.CreateObject("Player");
            l.Player.Tag = "Player";
            l.Player.Placement.Position = new Vector3(-100, -100, 0);
            l.Player.AddComponent<BoxVolume>();

            var controllerObject = e.CreateObject("Controller");
            l.Controller = controllerObject.AddComponent<GlowPointController>();
            var paths = e.CreateObject("GlowPaths");
            for (int k = 0; k < kinds.Length; k++)
            {
                var path = e.CreateObject("Path" + k, paths);
                path.Placement.Position = new Vector3(20 * k, -30, 0);
                path.AddComponent<BoxVolume>();
                if (kinds[k] != Kind.NoTrigger)
                {
                    var trigger = path.AddComponent<GlowPointTrigger>();
                    trigger._glowPathTime = 2f;
                    trigger._controller = l.Controller;
                    trigger._firstTrigger = kinds[k] == Kind.First;
                    trigger._effectTrigger = kinds[k] == Kind.Effect;
                    trigger._bugAvoidCollider = l.Avoid;
                }
                // Position is set after parenting and is used as a world position: path 1 gets
                // waypoints at (20, 6) and (20, 10), although its own object sits at (20, -30).
                e.CreateObject("A", path).Placement.Position = new Vector3(20 * k, 5 * k + 1, 0);
                e.CreateObject("B", path).Placement.Position = new Vector3(20 * k, 10 * k, 0);
                l.Paths.Add(path);
            }
            // The paths are handed over only after the children exist.
            l.Controller._glowPaths = paths;
            l.Controller._glowPoint = l.Glow;
        });
        return l;
    }

    private static void Near(Vector3 expected, Vector3 actual) => Assert.True(
        Vector3.Distance(expected, actual) < 0.01f, $"expected {expected}, was {actual}");

    [Fact]
    public void An_early_ordinary_trigger_is_spent_the_first_arms_the_chain_and_the_last_path_ends_on_the_final_fish()
    {
        var l = Build(Kind.Ordinary, Kind.First, Kind.Ordinary);
        using var _ = l.F;
        // Longer than the 2 s path time, so the glow has come to rest at the end of path 0 before
        // the first touch.
        l.F.Run(3);
        Near(l.EndOf(0), l.Glow.Placement.Position);

        // The ordinary trigger is used up by this touch, as its volume is disabled, yet the
        // current path stays 0 because the chain has not been armed.
        l.Touch(0);
        Assert.False(l.Paths[0].GetComponent<BoxVolume>()!.Enabled);
        l.F.Run(3);
        Near(l.EndOf(0), l.Glow.Placement.Position);
        Assert.Equal(0, l.Controller._currentPath);

        l.Touch(1);
        Assert.True(l.Controller._pathStarted);
        Assert.True(l.Avoid.GetComponent<CapsuleVolume>()!.Enabled);
        l.F.Run(3);
        Near(l.EndOf(1), l.Glow.Placement.Position);

        l.Touch(2);
        l.F.Run(2.0);
        Near(l.EndOf(2), l.Glow.Placement.Position);
        // The last path: pulse and sway stop, the glow point rests 1 s, then rides with the final fish.
        var scale = l.Glow.Placement.LocalScale;
        // Inside the 1 s rest the glow has no parent. The next 0.4 s carries the time past that
        // rest, to where it hangs on the final fish.
        l.F.Run(0.8);
        Assert.Null(l.Glow.Parent);
        l.F.Run(0.4);
        Assert.Same(l.FinalFish, l.Glow.Parent);
        Assert.Equal(scale, l.Glow.Placement.LocalScale);
        // Moving the fish by 3 must move the glow by the same 3, from (40, 20) to (43, 20), which
        // shows that it rides along as a child.
        l.FinalFish.Placement.Position += new Vector3(3, 0, 0);
        Near(l.EndOf(2) + new Vector3(3, 0, 0), l.Glow.Placement.Position);
        l.F.Run(3);
        Assert.Equal(scale, l.Glow.Placement.LocalScale);
        Assert.Equal(0, l.F.Engine.Faults.Count);
    }

    [Fact]
    public void An_effect_trigger_advances_before_the_first_and_a_second_touch_abandons_the_path_under_way()
    {
        var l = Build(Kind.Ordinary, Kind.Effect, Kind.First, Kind.Ordinary);
        using var _ = l.F;
        l.F.Run(3);
        l.Touch(1);
        Assert.True(l.Avoid.GetComponent<CapsuleVolume>()!.Enabled);
        // The effect trigger enables the capsule and advances the path but does not arm the chain.
        // Only the trigger flagged as first does that.
        Assert.False(l.Controller._pathStarted);
        l.F.Run(0.5);
        Assert.Equal(1, l.Controller._currentPath);

        // Half way along path 1 the first trigger sends it on along path 2, from where it is.
        l.Touch(2);
        // Smallest distance to the end of path 1 over the next 180 frames. Staying above 1 shows
        // that the glow never finished that path before turning to path 2.
        float closest = float.MaxValue;
        for (int n = 0; n < 60 * 3; n++)
        {
            l.F.Frame();
            closest = MathF.Min(closest, Vector3.Distance(l.EndOf(1), l.Glow.Placement.Position));
        }
        Assert.True(closest > 1f);
        Near(l.EndOf(2), l.Glow.Placement.Position);
        Assert.Equal(0, l.F.Engine.Faults.Count);
    }

    [Fact]
    public void The_glow_pulses_and_sways_in_strict_alternation_and_fades_in_over_1_1_seconds()
    {
        var l = Build(Kind.Ordinary, Kind.First);
        using var _ = l.F;
        var sprite = l.Sprite.GetComponent<SpriteRenderer>()!;
        l.F.Frame();
        Assert.Equal(0f, sprite.Alpha);
        // After one frame the glow is already at the first waypoint of path 0, (0, 1, 0), but
        // still invisible.
        Near(l.Paths[0].GetChild(0).Placement.Position, l.Glow.Placement.Position);

        var scales = new List<float>();
        var angles = new List<float>();
        for (int n = 0; n < 60 * 12; n++)
        {
            l.F.Frame();
            if (n == 10) Assert.InRange(sprite.Alpha, 0.01f, 0.99f);
            // Index 65 is the 67th frame run here, counting the one before the loop. At 60 frames
            // a second that is about 1.12 s, just past the end of the fade.
            if (n == 65) Assert.Equal(1f, sprite.Alpha);
            scales.Add(l.Glow.Placement.LocalScale.X);
            // Turns the angle into a signed offset from 0, so a sway to the other side reads as
            // -10 rather than 350 and the sign checks below work.
            angles.Add(Mathx.DeltaAngle(0f, l.Glow.Placement.EulerAngles.Z));
        }
        var pulse = TurningPoints(scales);
        Assert.True(pulse.Count >= 10);
        // The pulse grows first, so the even turning points are peaks at 1.1 and the odd ones are
        // returns to 1.
        for (int k = 0; k < pulse.Count; k++) Assert.Equal(k % 2 == 0 ? 1.1f : 1f, pulse[k], 3);
        var sway = TurningPoints(angles);
        Assert.True(sway.Count >= 5);
        // Only the side is checked, not the size of the swing: first zero or above, then zero or
        // below, in turn.
        for (int k = 0; k < sway.Count; k++) Assert.True(k % 2 == 0 ? sway[k] >= 0 : sway[k] <= 0, $"sway {k}: {sway[k]}");
        Assert.Equal(0, l.F.Engine.Faults.Count);
    }

    /// <summary>The values at which a series stops rising or falling (ease-in-out tweens end at rest).</summary>
    private static List<float> TurningPoints(List<float> series)
    {
        var points = new List<float>();
        int direction = 0;
        for (int n = 1; n < series.Count; n++)
        {
            float d = series[n] - series[n - 1];
            // Changes below 1e-5 keep the previous direction, so a pause at a peak is not a turn.
            // In 1, 1.05, 1.1, 1.1, 1.05 the flat step still counts as rising and the last step
            // records one point, 1.1.
            int now = d > 1e-5f ? 1 : d < -1e-5f ? -1 : direction;
            // While direction is still 0 the series has not moved yet, so its first movement is
            // not recorded as a turn.
            if (direction != 0 && now != direction) points.Add(series[n - 1]);
            direction = now;
        }
        return points;
    }

    [Fact]
    public void The_set_up_stops_at_a_path_without_a_trigger_before_the_glow_point_is_placed()
    {
        var l = Build(Kind.Ordinary, Kind.NoTrigger, Kind.First);
        using var _ = l.F;
        l.F.Frame();
        Assert.True(l.F.Engine.Faults.Count >= 1);
        // A placed glow point would be at (0, 1, 0), the first waypoint of path 0, so the origin
        // shows that set-up stopped before the placement.
        Assert.Equal(Vector3.Zero, l.Glow.Placement.Position);
        Assert.Equal(Vector3.One, l.Glow.Placement.LocalScale);
    }
}
