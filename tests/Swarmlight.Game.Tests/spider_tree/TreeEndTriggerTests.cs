/*
 * Tests of EndAnimationlvl2, the ending that starts when the player enters a trigger zone. Build
 * wires a scene with stand-alone objects for the snake, leaves, overlay, camera and swarm, and
 * hands back a Rig holding them. Enter moves the player into the zone and stamps the scene time,
 * and RunTo then advances the engine to a moment counted from that stamp, so Enter has to come
 * before RunTo. The times in the tests are therefore seconds since the latest entry, at 0.02 s a
 * frame.
 */
using System.Numerics;
using Swarmlight.Engine;

namespace Swarmlight.Game.Tests;

public class TreeEndTriggerTests
{
    private sealed class Rig
    {
        public Fixture F = null!;
        public SceneObject Player = null!;
        public AutoMove Move = null!;
        public SceneObject Zone = null!;
        public EndAnimationlvl2 End = null!;
        public SpritesAnimation Snake = null!;
        public StateAnimator Leaves = null!;
        public OverlayImage Overlay = null!;
        public SceneObject Start = null!;
        public SceneObject Cam = null!;
        public SpermGroupController Swarm = null!;
        /// <summary>
        /// Scene time read just after the latest Enter. A second Enter overwrites it, so later
        /// RunTo calls count from the second entry.
        /// </summary>
        public double EnteredAt;

        /// <summary>
        /// Read afresh from the overlay on each use, so an assertion sees the value of the current
        /// frame.
        /// </summary>
        public float Alpha => Overlay.Color.A;

        /// <summary>Runs until <paramref name="seconds"/> of scene time have passed since the entry.</summary>
        public void RunTo(double seconds)
        {
            while (F.Engine.Time.SceneTime < EnteredAt + seconds - 1e-6) F.Frame();
        }
    }

    private static Rig Build()
    {
        var r = new Rig { F = new Fixture(dt: 0.02f) };
        r.F.Load(e =>
        {
            r.Player = Bodies.Body(e, "Player", "Player");
            r.Move = r.Player.AddComponent<AutoMove>();
            r.Move.Enabled = false;
            r.Swarm = SwarmRig.Build(e);
            var snake = e.CreateObject("Snake Head");
            r.Snake = snake.AddComponent<SpritesAnimation>();
            // 99 differs from the -1 that the entry must write, so the check on Begin cannot pass
            // on the set-up value.
            r.Snake.Begin = 99;
            r.Snake.Enabled = false;
            var leaves = e.CreateObject("Leaves");
            r.Leaves = leaves.AddComponent<StateAnimator>();
            var overlay = e.CreateObject("Black Overlay");
            r.Overlay = overlay.AddComponent<OverlayImage>();
            overlay.AddComponent<FadeInWhenBeginning>();
            r.Start = e.CreateObject("Start Position");
            r.Start.Placement.Position = new Vector3(5f, 6f, 0f);
            r.Cam = e.CreateObject("Main Camera");
            r.Zone = Bodies.Zone(e, "End Trigger", 30f);
            r.End = r.Zone.AddComponent<EndAnimationlvl2>();
            r.End.SnakeHead = snake;
            r.End.Startposition = r.Start;
            r.End.Player = r.Player;
            r.End.cam = r.Cam;
            r.End.LeafGroup = leaves;
            r.End.Overlay = overlay;
            r.End._player = r.Swarm;
        });
        r.F.Frames(5);
        return r;
    }

    private static void Enter(Rig r)
    {
        Bodies.Enter(r.F, r.Player, r.Zone);
        r.EnteredAt = r.F.Engine.Time.SceneTime;
    }

    /// <summary>
    /// A quaternion and its negative describe the same rotation, hence the absolute dot product.
    /// The 0.9999 limit allows an angle of about 1.6 degrees between the two.
    /// </summary>
    private static void AssertRotation(Vector3 euler, Quaternion actual)
    {
        var expected = Euler.ToQuaternion(euler);
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.9999f, $"expected {euler}, got {Euler.FromQuaternion(actual)}");
    }

    [Fact]
    public void The_end_trigger_runs_its_timeline()
    {
        var r = Build();
        // Fetched before the entry, because child 0 could be a different swimmer once the swarm
        // starts to shrink.
        var swimmer = r.Swarm.Owner.GetChild(0);
        Enter(r);
        Assert.Equal(-1f, r.Snake.Begin);
        Assert.Equal(["PlayAni"], r.Leaves.FiredTriggers);
        Assert.True(r.Move.lvl1End);

        // The black fade starts about 1.5 s after the entry and gains about 1 a second: still 0 at
        // 1.48 s, near 0.46 at 1.96 s, and full well before 3.96 s.
        r.RunTo(1.48);
        Assert.Equal(0f, r.Alpha, 2);
        r.RunTo(1.96);
        Assert.False(swimmer.IsDestroyed);
        Assert.InRange(r.Alpha, 0.4f, 0.5f);

        // LeftOne at 2 s: the swimmer dies, and the last one follows 2 s later.
        r.RunTo(2.04);
        Assert.True(swimmer.IsDestroyed);
        r.RunTo(3.96);
        Assert.Equal(1f, r.Alpha);
        // Just before the 4 s mark the player must not have been carried to the start position
        // yet. The move happens while the overlay is fully black.
        Assert.NotEqual(r.Start.Placement.Position, r.Player.Placement.Position);
        Assert.False(r.End.automove);

        r.RunTo(4.02);
        Assert.Equal(1, r.Swarm.Owner.ChildCount);
        Assert.True(r.End.automove);
        AssertRotation(new Vector3(0f, 0f, -90f), r.Cam.Placement.Rotation);
        AssertRotation(new Vector3(-180f, -90f, 0f), r.Player.Placement.Rotation);
        // The player may already have travelled a little from the start position. At 2.4 units a
        // second a frame covers 0.048, so 0.1 leaves room for about two frames.
        Assert.True(Vector3.Distance(r.Start.Placement.Position, r.Player.Placement.Position) < 0.1f);

        r.RunTo(4.98);
        Assert.Equal(1f, r.Alpha);
        // Position and heading are sampled at 4.98 s, so the next 50 frames measure exactly one
        // second of travel.
        var from = r.Player.Placement.Position;
        var heading = r.Player.Placement.Forward;
        r.RunTo(5.98);
        Assert.Equal(0.02f, r.Alpha, 2);
        Assert.Equal(2.4f, Vector3.Dot(r.Player.Placement.Position - from, heading), 2);
        // The dot product above only measures travel along the heading. This distance also rules
        // out sideways drift.
        Assert.True(Vector3.Distance(from + 2.4f * heading, r.Player.Placement.Position) < 0.01f);
        r.RunTo(6.1);
        Assert.Equal(0f, r.Alpha);
        Assert.Equal(0, r.F.Engine.Faults.Count);
    }

    [Fact]
    public void A_second_entry_repeats_the_whole_sequence()
    {
        var r = Build();
        Enter(r);
        r.RunTo(0.5);
        Bodies.Leave(r.F, r.Player);
        Enter(r);
        Assert.Equal(["PlayAni", "PlayAni"], r.Leaves.FiredTriggers);

        // Two LeftOne calls leave two last swimmers; both fades run again half a second later.
        r.RunTo(2.5);
        Assert.InRange(r.Alpha, 0.9f, 1f);
        r.RunTo(4.6);
        Assert.Equal(2, r.Swarm.Owner.ChildCount);
        r.RunTo(6.1);
        Assert.Equal(0f, r.Alpha);
        Assert.Equal(0, r.F.Engine.Faults.Count);
    }

    [Fact]
    public void Other_tags_do_not_start_the_ending()
    {
        var r = Build();
        var bug = r.F.Engine.CreateObject("Bug");
        bug.Tag = "BUGSAVOID";
        bug.AddComponent<BoxVolume>();
        r.F.Frame();
        Bodies.Enter(r.F, bug, r.Zone);
        // Five seconds go past the 4 s mark at which a real entry sets automove, so a late start
        // would show up too.
        r.F.Run(5);
        Assert.Empty(r.Leaves.FiredTriggers);
        Assert.False(r.Move.lvl1End);
        Assert.False(r.End.automove);
    }
}
