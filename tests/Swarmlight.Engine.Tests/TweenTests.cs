/*
 * Checks tweens by starting them through a Recorder and stepping the engine in frames of 0.02 s.
 * Setup supplies a harness with the object "T", RunFor advances scene time, and the tests then
 * read placements, colours or the log. Completions are given by method name, so the "mark" lines
 * in the log show which tweens finished and which were dropped.
 */
using Swarmlight.Engine;

namespace Swarmlight.Engine.Tests;

public class TweenTests
{
    /// <summary>
    /// The scene builder assigns the captured variable, and it has run by the time Load returns, so
    /// the null placeholder is gone when the tuple is built.
    /// </summary>
    private static (Harness h, Recorder r) Setup()
    {
        var h = new Harness();
        Recorder r = null!;
        h.Load(e => r = h.Recorder("T"));
        return (h, r);
    }

    /// <summary>
    /// Runs whole frames until scene time has advanced by the given seconds, less a microsecond.
    /// The slack keeps rounding in the summed frame times from costing an extra frame: 0.5 s is 25
    /// frames of 0.02 s, and a sum of 0.49999999 already counts as reached.
    /// </summary>
    private static void RunFor(Harness h, double seconds)
    {
        double end = h.Engine.Time.SceneTime + seconds - 1e-6;
        while (h.Engine.Time.SceneTime < end) h.Frame();
    }

    [Fact]
    public void Defaults_are_one_second_of_ease_out_expo_in_world_space()
    {
        var (h, r) = Setup();
        var parent = h.Engine.CreateObject("Parent");
        parent.Placement.Position = new Vector3(100, 0, 0);
        // With the parent at x = 100, a move in local space would end at world x = 101, so the
        // checks below tell the two spaces apart.
        r.Placement.SetParent(parent.Placement, keepWorld: true);
        r.Tweens.MoveTo(r.Owner, new Vector3(1, 0, 0));

        RunFor(h, 0.5);
        // Ease-out-expo is 1 - 2^(-10t); at t = 0.5 that is 1 - 1/32 = 0.96875.
        Assert.Equal(1f - MathF.Pow(2f, -5f), r.Placement.Position.X, 3);

        RunFor(h, 0.5);
        // The end must be exact: the bare formula gives only about 0.999 at t = 1.
        Assert.Equal(new Vector3(1, 0, 0), r.Placement.Position);
        Assert.False(h.Engine.Tweens.IsTweening(r.Owner));
    }

    public enum Kind { Move, ScaleBy, ScaleAdd, Rotate, Fade }

    /// <summary>
    /// Scales the amount to suit each kind, so that 3 and 4 give distinct targets throughout: 3 is
    /// a turn to 30 degrees or a fade to alpha 0.3, 4 is 40 degrees or 0.4.
    /// </summary>
    private static void Start(Recorder r, Kind kind, float amount, TweenOptions options)
    {
        var t = r.Tweens;
        switch (kind)
        {
            case Kind.Move: t.MoveTo(r.Owner, new Vector3(amount, 0, 0), options); break;
            case Kind.ScaleBy: t.ScaleBy(r.Owner, new Vector3(amount, 1, 1), options); break;
            case Kind.ScaleAdd: t.ScaleAdd(r.Owner, new Vector3(amount, 0, 0), options); break;
            case Kind.Rotate: t.RotateTo(r.Owner, new Vector3(0, 0, amount * 10), options); break;
            case Kind.Fade: t.FadeTo(r.Owner, amount / 10f, options); break;
        }
    }

    [Theory]
    [InlineData(Kind.Move)]
    [InlineData(Kind.ScaleBy)]
    [InlineData(Kind.ScaleAdd)]
    [InlineData(Kind.Rotate)]
    [InlineData(Kind.Fade)]
    public void A_repeat_of_the_running_tween_is_dropped_and_it_keeps_its_timeline(Kind kind)
    {
        var (h, r) = Setup();
        // Gives the Fade case an alpha to change.
        r.Owner.AddComponent<SpriteRenderer>();
        var options = new TweenOptions { Ease = Ease.Linear }.Then(nameof(Recorder.Mark));
        Start(r, kind, 3, options);
        RunFor(h, 0.5);

        Start(r, kind, 3, options);
        // 1.02 s have now passed since the first start. The first tween is over, while one
        // restarted at 0.5 s would run until 1.5 s and still be reported as tweening.
        RunFor(h, 0.52);

        Assert.False(h.Engine.Tweens.IsTweening(r.Owner));
        Assert.Single(h.Log, "T:mark");
    }

    [Theory]
    [InlineData(Kind.Move)]
    [InlineData(Kind.ScaleBy)]
    [InlineData(Kind.Rotate)]
    [InlineData(Kind.Fade)]
    public void A_different_tween_of_the_same_kind_replaces_the_running_one_and_its_completion(Kind kind)
    {
        var (h, r) = Setup();
        r.Owner.AddComponent<SpriteRenderer>();
        Start(r, kind, 3, new TweenOptions { Ease = Ease.Linear }.Then(nameof(Recorder.MarkWith), r.Owner, "first"));
        RunFor(h, 0.5);

        Start(r, kind, 4, new TweenOptions { Ease = Ease.Linear }.Then(nameof(Recorder.MarkWith), r.Owner, "second"));
        // At 1.1 s the first tween would have ended, but its replacement, started at 0.5 s, runs
        // until 1.5 s. The next 0.5 s carries it past that point.
        RunFor(h, 0.6);
        Assert.True(h.Engine.Tweens.IsTweening(r.Owner));
        RunFor(h, 0.5);

        Assert.Equal(new[] { "T:mark second" }, h.Log.Where(l => l.Contains("mark")));
    }

    [Fact]
    public void Tweens_of_different_kinds_run_side_by_side()
    {
        var (h, r) = Setup();
        r.Tweens.MoveTo(r.Owner, new Vector3(2, 0, 0));
        r.Tweens.ScaleTo(r.Owner, new Vector3(3, 3, 3));
        RunFor(h, 1.0);
        Assert.Equal(new Vector3(2, 0, 0), r.Placement.Position);
        Assert.Equal(new Vector3(3, 3, 3), r.Placement.LocalScale);
    }

    [Fact]
    public void A_path_starts_at_the_current_position_and_passes_through_every_point()
    {
        var (h, r) = Setup();
        r.Placement.Position = new Vector3(5, 0, 0);
        r.Tweens.MovePath(r.Owner, new[] { new Vector3(6, 1, 0), new Vector3(7, 0, 0) },
            new TweenOptions { Duration = 2, Ease = Ease.Linear });

        h.Frame();
        // One frame is 1% of the two seconds, so the object must still be close to where it stood,
        // not at the first given point.
        Assert.True(Vector3.Distance(new Vector3(5, 0, 0), r.Placement.Position) < 0.05f, $"{r.Placement.Position}");

        // Together with the frame above this makes 1 s, half the duration; the middle point lies
        // halfway along the symmetric path.
        RunFor(h, 0.98);
        EulerTests.AssertNear(new Vector3(6, 1, 0), r.Placement.Position, 0.02f);

        RunFor(h, 1.0);
        EulerTests.AssertNear(new Vector3(7, 0, 0), r.Placement.Position);
    }

    [Fact]
    public void Orient_to_path_turns_the_heading_along_the_path()
    {
        var (h, r) = Setup();
        r.Tweens.MovePath(r.Owner, new[] { new Vector3(0, 5, 0), new Vector3(0, 10, 0) },
            new TweenOptions { Ease = Ease.Linear, OrientToPath = true });
        RunFor(h, 0.5);
        EulerTests.AssertNear(Vector3.UnitY, r.Placement.Forward, 1e-3f);
    }

    [Fact]
    public void Rotation_takes_the_shorter_way_round()
    {
        var (h, r) = Setup();
        r.Placement.EulerAngles = new Vector3(0, 0, 350);
        r.Tweens.RotateTo(r.Owner, new Vector3(0, 0, 10), new TweenOptions { Ease = Ease.Linear });
        RunFor(h, 0.5);
        // The short way from 350 to 10 is 20 degrees, so halfway is 0, which may read as just
        // above 0 or just below 360. The long way would be at 180.
        float z = r.Placement.EulerAngles.Z;
        Assert.True(z < 1f || z > 359f, $"z = {z}");
    }

    [Fact]
    public void Stopping_an_object_drops_the_completion_of_its_tweens()
    {
        var (h, r) = Setup();
        r.Tweens.MoveTo(r.Owner, Vector3.One, new TweenOptions().Then(nameof(Recorder.Mark)));
        RunFor(h, 0.5);
        h.Engine.Tweens.Stop(r.Owner);
        RunFor(h, 1.0);
        Assert.DoesNotContain("T:mark", h.Log);
        Assert.NotEqual(Vector3.One, r.Placement.Position);
    }

    [Fact]
    public void A_stop_from_a_completion_drops_a_completion_due_in_the_same_frame()
    {
        var (h, r) = Setup();
        var other = h.Recorder("Other");
        var stopper = new Stopper { Victim = other.Owner };
        r.Owner.AddComponent(stopper);
        // Both tweens last zero seconds, so both completions fall due in one frame. T's tween is
        // started first, and its completion must remove Other's before that one is delivered.
        r.Tweens.MoveTo(r.Owner, Vector3.One, new TweenOptions { Duration = 0 }.Then(nameof(Stopper.StopVictim)));
        r.Tweens.MoveTo(other.Owner, Vector3.One, new TweenOptions { Duration = 0 }.Then(nameof(Recorder.Mark)));

        h.Frame();

        Assert.True(stopper.Called);
        Assert.DoesNotContain("Other:mark", h.Log);
    }

    private sealed class Stopper : Behaviour
    {
        public SceneObject Victim = null!;
        public bool Called;

        public void StopVictim()
        {
            Called = true;
            Tweens.Stop(Victim);
        }
    }

    [Fact]
    public void Fades_reach_every_alpha_on_the_object_and_its_descendants()
    {
        var (h, r) = Setup();
        var sprite = r.Owner.AddComponent<SpriteRenderer>();
        var child = h.Engine.CreateObject("Child", r.Owner);
        var text = child.AddComponent<WorldText>();
        var mesh = child.AddComponent<MeshRenderer>();
        var hidden = h.Engine.CreateObject("Hidden", child);
        var overlay = hidden.AddComponent<OverlayImage>();
        var label = hidden.AddComponent<UiText>();
        // Switched off only after its components are added, so the fade has to reach inactive
        // descendants too.
        hidden.SetActive(false);

        r.Tweens.FadeTo(r.Owner, 0f, new TweenOptions { Duration = 0.1f });
        RunFor(h, 0.1);

        Assert.All(new float[] { sprite.Color.A, text.Color.A, mesh.Material.GetColor("_Color").A, overlay.Color.A, label.Color.A },
            a => Assert.Equal(0f, a));
    }

    [Fact]
    public void A_delay_holds_the_start_value_until_it_runs_out()
    {
        var (h, r) = Setup();
        r.Tweens.MoveTo(r.Owner, new Vector3(1, 0, 0), new TweenOptions { Delay = 0.5f, Duration = 0.5f, Ease = Ease.Linear });
        RunFor(h, 0.4);
        // Moving the object during the delay shows when the start is read: from -1 the result is
        // -1 + 2 * 0.26 / 0.5 = 0.04, while a start read at the call, from 0, would give 0.52.
        r.Placement.Position = new Vector3(-1, 0, 0);
        RunFor(h, 0.36);
        // Started from -1, where the object stood when the delay ran out; 0.26 s into its half second.
        Assert.Equal(0.04f, r.Placement.Position.X, 3);
    }

    [Fact]
    public void An_unknown_completion_or_an_argument_it_cannot_take_is_a_fault_not_a_crash()
    {
        var (h, r) = Setup();
        var other = h.Recorder("Other");
        r.Tweens.MoveTo(r.Owner, Vector3.One, new TweenOptions { Duration = 0 }.Then("NoSuchOperation"));
        // MarkWith takes a string, so the float 2.5 cannot be passed to it; this and the unknown
        // name above make one fault each.
        r.Tweens.MoveTo(other.Owner, Vector3.One, new TweenOptions { Duration = 0 }.Then(nameof(Recorder.MarkWith), other.Owner, 2.5f));
        h.Frame();
        Assert.Equal(2, h.Engine.Faults.Count);
        Assert.Contains("T:after", h.Log);
    }

    /// <summary>
    /// Worked values: InOutSine at 0.25 is (1 - cos 45°) / 2 = 0.1464466, OutBack overshoots 1 on
    /// its way, and OutExpo at 0.1 is 1 - 2^-1 = 0.5 but must be exactly 1 at the end.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.1464466f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.OutExpo, 0.1f, 0.5f)]
    [InlineData(Ease.OutExpo, 1f, 1f)]
    public void Ease_curves_follow_their_standard_formulas(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, EaseCurves.Evaluate(ease, t), 5);
    }
}
