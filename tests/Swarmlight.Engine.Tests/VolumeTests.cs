/*
 * Checks the overlap tests of box and capsule volumes and the enter and leave events built on
 * them. Event tests mostly start from TwoBoxes, step frames and compare the filtered log; shape
 * tests call Overlaps directly and need no frame. The final test sets the grid's pair count
 * against a plain count over all pairs, which ties the two halves together.
 */
using Swarmlight.Engine;

namespace Swarmlight.Engine.Tests;

public class VolumeTests
{
    /// <summary>
    /// Builds A and B with default boxes and moves only B, so bPosition decides whether they touch:
    /// the tests count on an overlap at x = 0.5 and on none at x = 3.
    /// </summary>
    private static (Harness h, Recorder a, Recorder b) TwoBoxes(Vector3 bPosition)
    {
        var h = new Harness();
        Recorder a = null!, b = null!;
        h.Load(e =>
        {
            a = h.Recorder("A");
            a.Owner.AddComponent<BoxVolume>();
            b = h.Recorder("B");
            b.Owner.AddComponent<BoxVolume>();
            b.Placement.Position = bPosition;
        });
        // Enter and leave lines are kept, so an event raised during the load would still show up
        // in the checks.
        h.Log.RemoveAll(l => !l.Contains("enter") && !l.Contains("leave"));
        return (h, a, b);
    }

    /// <summary>
    /// Matches by substring, so object names used with it must not contain "enter" or "leave".
    /// </summary>
    private static List<string> Events(Harness h) => h.Log.Where(l => l.Contains("enter") || l.Contains("leave")).ToList();

    [Fact]
    public void An_overlap_is_entered_once_by_both_sides_and_left_once_when_it_ends()
    {
        var (h, a, b) = TwoBoxes(new Vector3(0.5f, 0, 0));
        // Several frames with the overlap unchanged show that an enter is not repeated while the
        // pair lasts.
        h.Frames(5);
        Assert.Equal(new[] { "A:enter B", "B:enter A" }, Events(h));

        b.Placement.Position = new Vector3(3, 0, 0);
        h.Frames(5);
        Assert.Equal(new[] { "A:enter B", "B:enter A", "A:leave B", "B:leave A" }, Events(h));
    }

    [Fact]
    public void A_pair_spanning_several_grid_cells_is_reported_once()
    {
        var (h, a, b) = TwoBoxes(new Vector3(0.5f, 0, 0));
        // Cells this small make the boxes share several of them; a pair met in more than one cell
        // must still count once.
        h.Engine.Volumes.CellSize = 0.25f;
        h.Frames(3);
        Assert.Equal(new[] { "A:enter B", "B:enter A" }, Events(h));
    }

    public static TheoryData<string> Endings => new() { "disable", "deactivate", "destroy", "remove volume" };

    [Theory]
    [MemberData(nameof(Endings))]
    public void Ending_a_volume_sends_the_other_side_a_leave(string ending)
    {
        var (h, a, b) = TwoBoxes(new Vector3(0.5f, 0, 0));
        h.Frame();
        switch (ending)
        {
            case "disable": b.Owner.GetComponent<BoxVolume>()!.Enabled = false; break;
            case "deactivate": b.Owner.SetActive(false); break;
            case "destroy": h.Engine.Destroy(b.Owner); break;
            case "remove volume": h.Engine.Destroy(b.Owner.GetComponent<BoxVolume>()!); break;
        }
        h.Frames(3);
        // Only A's side is checked, since B may be inactive or gone when the leave is sent.
        Assert.Single(h.Log, "A:leave B");
        Assert.Single(h.Log, "A:enter B");
        // Taking off A's volume leaves B's: 0 once it is destroyed or removed, 1 while it is
        // merely disabled or inactive and so still registered.
        Assert.Equal(ending == "destroy" || ending == "remove volume" ? 0 : 1, h.Engine.Volumes.VolumeCount - 1);
    }

    [Fact]
    public void A_re_enabled_volume_enters_again()
    {
        var (h, a, b) = TwoBoxes(new Vector3(0.5f, 0, 0));
        var volume = b.Owner.GetComponent<BoxVolume>()!;
        h.Frame();
        volume.Enabled = false;
        // This frame lets the engine notice the disabled volume; the leave lines expected below
        // come between the two enters.
        h.Frame();
        volume.Enabled = true;
        h.Frame();
        Assert.Equal(new[] { "A:enter B", "B:enter A", "A:leave B", "B:leave A", "A:enter B", "B:enter A" }, Events(h));
    }

    /// <summary>
    /// At 45 degrees, (1.2, 1.2) lies on the bar's long axis 1.70 from the centre, within its half
    /// length of 2, while (1.5, 0) is 1.06 off that axis, far beyond the half thickness of 0.1. A
    /// test using only upright bounds would get the second wrong.
    /// </summary>
    public static TheoryData<float, Vector3, bool> RotatedBoxCases => new()
    {
        // A 4 x 0.2 box turned 45 degrees about z against a small probe box.
        { 45f, new Vector3(1.2f, 1.2f, 0), true },
        { 45f, new Vector3(1.5f, 0, 0), false },
        { 0f, new Vector3(1.5f, 0, 0), true },
        { 0f, new Vector3(1.2f, 1.2f, 0), false },
        { 90f, new Vector3(0, 1.8f, 0), true },
    };

    [Theory]
    [MemberData(nameof(RotatedBoxCases))]
    public void A_rotated_box_overlaps_along_its_own_axes(float degrees, Vector3 probe, bool expected)
    {
        var h = new Harness();
        var bar = h.Engine.CreateObject("Bar").AddComponent<BoxVolume>();
        bar.Size = new Vector3(4, 0.2f, 1);
        bar.Placement.EulerAngles = new Vector3(0, 0, degrees);
        var p = h.Engine.CreateObject("Probe").AddComponent<BoxVolume>();
        p.Size = new Vector3(0.1f, 0.1f, 0.1f);
        p.Placement.Position = probe;
        Assert.Equal(expected, bar.Overlaps(p));
        // The answer must not depend on which volume is asked.
        Assert.Equal(expected, p.Overlaps(bar));
    }

    /// <summary>
    /// The corner case is (0.45, 0.95): it is inside a box around the capsule, but 0.64 from the
    /// cap centre at y = 0.5 and so outside the radius of 0.5. At (0, 0.95) that distance is 0.45,
    /// a hit.
    /// </summary>
    public static TheoryData<Vector3, bool> CapsuleCases => new()
    {
        // Radius 0.5, height 2 along y: the straight part runs from y -0.5 to 0.5, caps round beyond.
        { new Vector3(0, 0.95f, 0), true },
        { new Vector3(0.45f, 0.45f, 0), true },
        { new Vector3(0.45f, 0.95f, 0), false },
        { new Vector3(0, 1.06f, 0), false },
        { new Vector3(0.56f, 0, 0), false },
    };

    [Theory]
    [MemberData(nameof(CapsuleCases))]
    public void A_capsule_has_round_end_caps(Vector3 probe, bool expected)
    {
        var h = new Harness();
        var cap = h.Engine.CreateObject("Cap").AddComponent<CapsuleVolume>();
        var point = h.Engine.CreateObject("Point").AddComponent<BoxVolume>();
        point.Size = new Vector3(0.02f, 0.02f, 0.02f);
        point.Placement.Position = probe;
        Assert.Equal(expected, cap.Overlaps(point));

        // A height of twice the radius leaves no straight part, so this is a tiny ball that takes
        // the same probes through the capsule-against-capsule test.
        var ball = h.Engine.CreateObject("Ball").AddComponent<CapsuleVolume>();
        ball.Radius = 0.01f;
        ball.Height = 0.02f;
        ball.Placement.Position = probe;
        Assert.Equal(expected, cap.Overlaps(ball));
    }

    [Fact]
    public void A_capsule_turns_and_scales_with_its_object()
    {
        var h = new Harness();
        var cap = h.Engine.CreateObject("Cap").AddComponent<CapsuleVolume>();
        cap.Placement.EulerAngles = new Vector3(0, 0, 90);
        // The quarter turn lays the length along x, and the scale makes the radius 1 and the
        // height 4. The capsule thus reaches x = -2, so -1.9 is inside, while y = 1.1 is beyond
        // the radius.
        cap.Placement.LocalScale = new Vector3(2, 2, 2);
        var point = h.Engine.CreateObject("Point").AddComponent<BoxVolume>();
        point.Size = new Vector3(0.02f, 0.02f, 0.02f);
        point.Placement.Position = new Vector3(-1.9f, 0, 0);
        Assert.True(cap.Overlaps(point));
        point.Placement.Position = new Vector3(0, 1.1f, 0);
        Assert.False(cap.Overlaps(point));
    }

    [Fact]
    public void A_volume_far_larger_than_the_grid_still_meets_bodies_at_its_far_end()
    {
        var (h, a, b) = TwoBoxes(new Vector3(900, 0, 0));
        // The box now reaches from x = -1000 to 1000, so B at 900 lies inside it, many cells away
        // from its centre.
        a.Owner.GetComponent<BoxVolume>()!.Size = new Vector3(2000, 4, 1);
        h.Frame();
        Assert.Equal(new[] { "A:enter B", "B:enter A" }, Events(h));
    }

    [Fact]
    public void A_pair_of_volumes_kept_across_a_load_is_not_entered_again()
    {
        var (h, a, b) = TwoBoxes(new Vector3(0.5f, 0, 0));
        h.Scene("Next", e => { });
        h.Engine.KeepAcrossLoads(a.Owner);
        h.Engine.KeepAcrossLoads(b.Owner);
        h.Frame();
        // Load in TwoBoxes took build index 0, so "Next" is 1. Both owners are marked as kept
        // beforehand; the pair has to survive the change with neither a leave nor a second enter.
        h.Engine.Scenes.Load(1);
        h.Frames(3);
        Assert.Equal(new[] { "A:enter B", "B:enter A" }, Events(h));
    }

    [Fact]
    public void Volumes_of_one_object_never_pair_with_each_other()
    {
        var h = new Harness();
        h.Load(e =>
        {
            var r = h.Recorder("A");
            r.Owner.AddComponent<BoxVolume>();
            r.Owner.AddComponent<CapsuleVolume>();
        });
        h.Frames(2);
        // Both volumes sit at the same place and overlap, so only the rule about a shared owner
        // keeps the count at zero.
        Assert.Equal(0, h.Engine.Volumes.PairCount);
    }

    [Fact]
    public void The_grid_finds_exactly_the_pairs_an_all_pairs_test_finds()
    {
        var h = new Harness();
        var volumes = new List<Volume>();
        // The fixed seed gives the same layout on every run, so a failure can be repeated.
        var rng = new Rng(11);
        h.Load(e =>
        {
            for (int i = 0; i < 300; i++)
            {
                var o = e.CreateObject("V" + i);
                o.Placement.Position = new Vector3(rng.Range(-30f, 30f), rng.Range(-30f, 30f), rng.Range(-1f, 1f));
                o.Placement.EulerAngles = new Vector3(0, 0, rng.Range(0f, 90f));
                if (i % 3 == 0)
                {
                    var c = o.AddComponent<CapsuleVolume>();
                    c.Radius = rng.Range(0.2f, 1f);
                    c.Height = rng.Range(0.5f, 6f);
                    volumes.Add(c);
                }
                else
                {
                    var b = o.AddComponent<BoxVolume>();
                    // Four boxes (i = 1, 101, 151 and 251) become bars 400 long, to test volumes
                    // that span many cells; 51 and 201 also match but are divisible by 3 and
                    // became capsules above.
                    b.Size = i % 50 == 1 ? new Vector3(400, 1, 1) : new Vector3(rng.Range(0.2f, 5f), rng.Range(0.2f, 5f), 1);
                    volumes.Add(b);
                }
            }
        });
        h.Frame();

        int expected = 0;
        for (int i = 0; i < volumes.Count; i++)
        {
            // Starting at i + 1 counts each pair once and skips a volume against itself. Each
            // volume has its own object, so no pair is excluded for a shared owner.
            for (int j = i + 1; j < volumes.Count; j++)
            {
                if (volumes[i].Overlaps(volumes[j])) expected++;
            }
        }
        // Guards against a sparse layout in which equal counts would prove little.
        Assert.True(expected > 50);
        Assert.Equal(expected, h.Engine.Volumes.PairCount);
    }
}
