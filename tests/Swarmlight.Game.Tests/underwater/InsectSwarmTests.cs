/*
 * Tests of the insect swarm: BugGenerator filling and refilling its group, the flights its insects
 * make, the turnaround caused by a BUGSAVOID body, and the smaller DeleteBug and FlowBugsMove
 * components. Build lays out start, midway and end points at heights 0, 10 and 20 and places the
 * generator at x 50, away from the flight line. Insects are the generator's direct children, so
 * tests count children and follow child 0. Flights are recognised from outside, through the jump
 * an insect makes from the end area back to the start.
 */
using System.Numerics;
using Swarmlight.Engine;

namespace Swarmlight.Game.Tests;

public class InsectSwarmTests
{
    private static readonly Sprite Look1 = new("look1", null, 1, 1);
    private static readonly Sprite Look2 = new("look2", null, 1, 1);

    private sealed class Swarm
    {
        public Fixture F = null!;
        public BugGenerator Generator = null!;
        public SceneObject Start = null!, Mid = null!, End = null!;
        /// <summary>
        /// Counts the direct children at the moment of the call, whatever they are. An object
        /// parented there by hand is included.
        /// </summary>
        public int Insects => Generator.Owner.ChildCount;
    }

    /// <summary>
    /// Template for an insect: the body carries the tag, the volume and the movement, while a child
    /// carries the sprite. Size and look are therefore read from child 0 of the insect, not from
    /// the insect itself.
    /// </summary>
    private static Template Bug() => new("Bug", e =>
    {
        var bug = e.CreateObject("Bug");
        bug.Tag = "BUGS";
        bug.AddComponent<BoxVolume>().Size = new Vector3(0.2f);
        var move = bug.AddComponent<BugsAutoMove>();
        move.P1 = Look1;
        move.P2 = Look2;
        var look = e.CreateObject("Look", bug);
        look.AddComponent<SpriteRenderer>();
        return bug;
    });

    /// <summary>
    /// The optional callback runs last inside the load, so a test can add bodies to a scene that is
    /// already wired. The swarm's fixture is left to the caller to dispose.
    /// </summary>
    private static Swarm Build(float refresh, int max, float xRange = 3f, Action<SceneEngine>? more = null)
    {
        var s = new Swarm { F = new Fixture() };
        s.F.Load(e =>
        {
            s.Start = e.CreateObject("Start");
            s.Mid = e.CreateObject("Mid");
            s.Mid.Placement.Position = new Vector3(0, 10, 0);
            s.End = e.CreateObject("End");
            s.End.Placement.Position = new Vector3(0, 20, 0);
            var o = e.CreateObject("Swarm");
            o.Placement.Position = new Vector3(50, 0, 0);
            o.AddComponent<BoxVolume>();
            s.Generator = o.AddComponent<BugGenerator>();
            s.Generator.bug = Bug();
            s.Generator.RefreshTime = refresh;
            s.Generator._maxInsects = max;
            s.Generator.MaxRandomRange_x = xRange;
            s.Generator._startingPt = s.Start;
            s.Generator._midwayPt = s.Mid;
            s.Generator._endingPt = s.End;
            more?.Invoke(e);
        });
        return s;
    }

    [Fact]
    public void A_swarm_fills_one_insect_per_refresh_time_up_to_its_cap_and_refills_a_full_refresh_time_after_a_loss()
    {
        var s = Build(refresh: 2, max: 5);
        using var _ = s.F;
        // With a refresh time of 2 s, insects come at 2, 4, 6 and 8 s, so there are four at 9.9 s.
        // The fifth comes at 10 s and is there by 10.1 s.
        s.F.Run(9.9);
        Assert.Equal(4, s.Insects);
        s.F.Run(0.2);
        Assert.Equal(5, s.Insects);

        // Full for a long while: the timer does not run on, so a loss is not made good at once.
        s.F.Run(20);
        Assert.Equal(5, s.Insects);
        s.F.Engine.Destroy(s.Generator.Owner.GetChild(0));
        // Counted from the loss: at 1.9 s the gap is still open, at 2.1 s it is filled. A timer
        // left running during the full phase would have filled it sooner.
        s.F.Run(1.9);
        Assert.Equal(4, s.Insects);
        s.F.Run(0.2);
        Assert.Equal(5, s.Insects);
        // The list holds the five first insects and the replacement. The destroyed one is not
        // taken out, so this is a count of insects made, not of those alive.
        Assert.Equal(6, s.Generator.insects.Count);
        Assert.Equal(0, s.F.Engine.Faults.Count);
    }

    [Fact]
    public void The_cap_counts_every_direct_child_and_StopTime_holds_the_swarm()
    {
        var s = Build(refresh: 1, max: 3);
        using var _ = s.F;
        // This child takes one of the three places, so only two insects are generated and the list
        // ends at 2.
        s.F.Engine.CreateObject("NotAnInsect", s.Generator.Owner);
        s.F.Run(10);
        Assert.Equal(3, s.Insects);
        Assert.Equal(2, s.Generator.insects.Count);

        var held = Build(refresh: 1, max: 3);
        using var __ = held.F;
        held.Generator.StopTime = true;
        // Five refresh times pass, enough to fill the cap of 3 if the timer were running.
        held.F.Run(5);
        Assert.Equal(0, held.Insects);
    }

    /// <summary>Each flight as seen from outside: where it began, where it ended, how long it took.</summary>
    private static List<(Vector3 From, Vector3 To, double Seconds)> Flights(Swarm s, double seconds, Action? each = null)
    {
        var flights = new List<(Vector3, Vector3, double)>();
        var f = s.F;
        while (s.Insects == 0) f.Frame();
        // One more frame lets the new insect take up its flight position before the first start
        // point is read.
        f.Frame();
        var bug = s.Generator.Owner.GetChild(0).Placement;
        Vector3 from = bug.Position, last = bug.Position;
        double began = f.Engine.Time.SceneTime;
        double end = f.Engine.Time.SceneTime + seconds;
        while (f.Engine.Time.SceneTime < end)
        {
            f.Frame();
            each?.Invoke();
            // A flight ends with a jump back to the start area.
            if (Vector3.Distance(bug.Position, last) > 3f)
            {
                // The position from the frame before the jump is the end of the flight. A flight
                // still under way when the time is up is not reported.
                flights.Add((from, last, f.Engine.Time.SceneTime - began));
                from = bug.Position;
                began = f.Engine.Time.SceneTime;
            }
            last = bug.Position;
        }
        return flights;
    }

    [Fact]
    public void Every_flight_starts_and_ends_in_its_areas_takes_4_to_6_seconds_and_draws_size_and_look_anew()
    {
        var s = Build(refresh: 0.5f, max: 1, xRange: 3);
        using var _ = s.F;
        var sizes = new HashSet<float>();
        var looks = new HashSet<Sprite?>();
        var headings = new List<float>();
        Vector3 previous = Vector3.Zero;
        var flights = Flights(s, 120, () =>
        {
            var bug = s.Generator.Owner.GetChild(0);
            var look = bug.GetChild(0);
            sizes.Add(look.Placement.LocalScale.X);
            looks.Add(look.GetComponent<SpriteRenderer>()!.Sprite);
            Vector3 step = bug.Placement.Position - previous;
            // Keeps only real flight steps: very short ones have no reliable direction, and long
            // ones are the jumps between flights. A dot product of 1 means that the insect faces
            // exactly where it moves.
            if (step.Length() is > 0.01f and < 1f) headings.Add(Vector3.Dot(Vector3.Normalize(step), bug.Placement.Forward));
            previous = bug.Placement.Position;
        });

        // At 6 s a flight, 120 s hold 20 flights. The limit of 18 leaves room for the cut-off last
        // one and the frames lost between flights.
        Assert.True(flights.Count >= 18);
        foreach (var (from, to, seconds) in flights)
        {
            Assert.InRange(from.X, -3f, 3f);
            Assert.InRange(from.Y, 0f, 1f);
            Assert.InRange(to.X, -2.1f, 2.1f);
            Assert.InRange(to.Y, 19.9f, 21.1f);
            // The allowance of 0.02 s covers the frame in which the jump is noticed.
            Assert.InRange(seconds, 4f - 0.02, 6f + 0.02);
        }
        Assert.True(flights.Max(x => x.Seconds) - flights.Min(x => x.Seconds) > 0.5, "durations are drawn per flight");
        Assert.All(sizes, a => Assert.InRange(a, 1f, 1.5f));
        // The set keeps distinct sizes only, so having at least as many as there are flights means
        // that the size is drawn anew rather than once per insect.
        Assert.True(sizes.Count >= flights.Count);
        // Set equality ignores order and demands both looks and nothing else, so a frame without a
        // sprite would fail as well.
        Assert.Equal(new HashSet<Sprite?> { Look1, Look2 }, looks);
        // The insect faces where it flies.
        Assert.True(headings.Average() > 0.9f);
        Assert.Equal(0, s.F.Engine.Faults.Count);
    }

    [Fact]
    public void After_the_turnaround_a_flight_under_way_still_ends_far_and_every_later_one_comes_back()
    {
        SceneObject avoid = null!;
        var s = Build(refresh: 0.5f, max: 1, more: e =>
        {
            avoid = e.CreateObject("Avoid");
            avoid.Tag = "BUGSAVOID";
            avoid.Placement.Position = new Vector3(-50, 0, 0);
            avoid.AddComponent<CapsuleVolume>();
        });
        using var _ = s.F;
        s.F.Run(2);
        // Laying the avoid body over the generator's own volume sets off the turnaround, after
        // which the end point is the start object.
        avoid.Placement.Position = s.Generator.Placement.Position;
        s.F.Run(0.1);
        Assert.Same(s.Start, s.Generator._endingPt);

        // The flight under way still reaches the old end area; it then jumps back to the start.
        var bug = s.Generator.Owner.GetChild(0).Placement;
        float highest = 0f;
        // Ends only when the insect has been up to 19.9 and is then found at 5 or below, which
        // means that the old flight was completed and the jump back has happened.
        while (bug.Position.Y > 5f || highest < 19.9f)
        {
            highest = MathF.Max(highest, bug.Position.Y);
            s.F.Frame();
        }
        Assert.InRange(highest, 19.9f, 21.1f);

        // Every later flight turns at the midway strip and ends in the start area.
        float top = 0f;
        int returns = 0;
        bool high = false;
        // Follows the same insect for 1800 frames. A return is counted when it has been above 5
        // and then comes down to 1.1 or lower. The gap between the two limits keeps one descent
        // from being counted twice.
        for (int n = 0; n < 60 * 30; n++)
        {
            s.F.Frame();
            top = MathF.Max(top, bug.Position.Y);
            if (bug.Position.Y > 5f) high = true;
            else if (high && bug.Position.Y <= 1.1f)
            {
                returns++;
                high = false;
            }
        }
        // The midway point lies at height 10, so a peak between 9 and 12 shows that no later
        // flight went on to the old end at 20.
        Assert.InRange(top, 9f, 12f);
        Assert.True(returns >= 4);
        // Moving the avoid body away again changes nothing.
        avoid.Placement.Position = new Vector3(-50, 0, 0);
        s.F.Run(1);
        Assert.Same(s.Start, s.Generator._endingPt);
        Assert.Equal(0, s.F.Engine.Faults.Count);
    }

    [Theory]
    [InlineData("BUGS", true)]
    [InlineData("Player", false)]
    [InlineData("WALL", false)]
    public void A_delete_volume_removes_only_bodies_tagged_BUGS(string tag, bool removed)
    {
        using var f = new Fixture();
        SceneObject body = null!;
        f.Load(e =>
        {
            var cull = e.CreateObject("Cull");
            cull.AddComponent<BoxVolume>();
            cull.AddComponent<DeleteBug>();
            body = e.CreateObject("Body");
            body.Tag = tag;
            // Starts 30 units from the cull volume at the origin, and is moved onto it only after
            // three frames, so that the body really enters.
            body.Placement.Position = new Vector3(30, 0, 0);
            body.AddComponent<BoxVolume>();
        });
        f.Frames(3);
        body.Placement.Position = Vector3.Zero;
        f.Frames(3);
        Assert.Equal(removed, body.IsDestroyed);
        Assert.Equal(0, f.Engine.Faults.Count);
    }

    [Fact]
    public void A_flowing_group_drifts_down_its_own_axis_at_60_times_its_speed_once_told()
    {
        using var f = new Fixture(dt: 0.02f);
        FlowBugsMove group = null!;
        f.Load(e => group = e.CreateObject("Group").AddComponent<FlowBugsMove>());
        group.Speed = 0.1f;
        group.Placement.EulerAngles = new Vector3(0, 0, 90);
        // Without BeginMove, a full second of frames must leave the group exactly at the origin.
        f.Frames(50);
        Assert.Equal(Vector3.Zero, group.Placement.Position);

        group.BeginMove = true;
        // 50 frames of 0.02 s make one second, and 0.1 times 60 is 6 units a second, hence the
        // expected 6.
        f.Frames(50);
        // Local -y points along world +x after a quarter turn about z.
        Assert.Equal(6f, group.Placement.Position.X, 3);
        Assert.Equal(0f, group.Placement.Position.Y, 3);
    }
}
