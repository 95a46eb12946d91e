/*
 * Pins down when the engine calls the hooks of a behaviour: wake on loading, then first, fixed,
 * frame and after within a frame. Tests build a scene in the Load callback, step it through the
 * harness and check the shared log, whose entries join an object's name and the hook. Callbacks on
 * a Recorder act from inside a hook, which lets a test spawn, destroy or throw in mid-frame.
 * Clearing the log after loading drops the wake entries, so the expected list starts with the
 * frame.
 */
using Swarmlight.Engine;

namespace Swarmlight.Engine.Tests;

public class FrameOrderTests
{
    [Fact]
    public void One_frame_runs_its_phases_in_order_with_the_first_frame_before_any_fixed_step()
    {
        var h = new Harness();
        h.Load(e =>
        {
            var a = h.Recorder("A");
            a.Owner.AddComponent<BoxVolume>();
            e.CreateObject("Body").AddComponent<BoxVolume>();
            // Both start at wake, so they are due in the first frame. The tween is short enough to
            // finish there and then calls Mark. The two boxes are never moved apart, so they
            // overlap and A:enter Body is logged.
            a.OnWakeDo = r =>
            {
                r.StartSequence(r.EveryFrame());
                r.Tweens.MoveTo(r.Owner, Vector3.One, new TweenOptions { Duration = 0.01f }.Then(nameof(Recorder.Mark)));
            };
        });
        h.Log.Clear();

        h.Frame();

        Assert.Equal(new[] { "A:first", "A:fixed", "A:enter Body", "A:frame", "A:sequence", "A:mark", "A:after" }, h.Log);
        Assert.Equal(0, h.Engine.Faults.Count);
    }

    [Fact]
    public void Hooks_run_in_scene_order_depth_first()
    {
        var h = new Harness();
        h.Load(e =>
        {
            var a = h.Recorder("A");
            h.Recorder("A1", a.Owner);
            h.Recorder("B");
        });
        h.Log.Clear();
        h.Frame();
        // A1 comes before B because an object's children are visited before its next sibling.
        Assert.Equal(new[] { "A:frame", "A1:frame", "B:frame" }, h.Log.Where(l => l.EndsWith(":frame")));
    }

    [Fact]
    public void A_spawned_object_wakes_during_the_spawn_and_starts_on_the_next_frame()
    {
        var h = new Harness();
        var template = new Template("Spawned", e =>
        {
            var obj = e.CreateObject("S");
            obj.AddComponent(new Recorder { Log = h.Log });
            return obj;
        });
        h.Load(e =>
        {
            var spawner = h.Recorder("Spawner");
            spawner.OnFrameDo = r =>
            {
                if (r.Time.FrameCount == 1) r.Spawn(template);
            };
        });
        h.Log.Clear();

        h.Frame();
        // S wakes inside the Spawn call, between Spawner's frame and after hooks, and gets nothing
        // else in this frame. In the next one S:first precedes even Spawner:fixed, as first hooks
        // run ahead of the fixed steps.
        Assert.Equal(new[] { "Spawner:first", "Spawner:fixed", "Spawner:frame", "S:wake", "Spawner:after" }, h.Log);

        h.Log.Clear();
        h.Frame();
        Assert.Equal(new[] { "S:first", "Spawner:fixed", "S:fixed", "Spawner:frame", "S:frame", "Spawner:after", "S:after" }, h.Log);
    }

    [Fact]
    public void A_destroy_takes_effect_at_the_end_of_the_frame()
    {
        var h = new Harness();
        SceneObject? foundLate = null;
        int childrenLate = -1;
        h.Load(e =>
        {
            var parent = e.CreateObject("Parent");
            var killer = h.Recorder("Killer");
            var victim = h.Recorder("Victim", parent);
            // Victim sits under Parent, which precedes Killer in scene order, so its frame hook
            // has already run when it is destroyed; Victim:after is the entry that shows it still
            // being served. The repeated Destroy must add no fault.
            killer.OnFrameDo = r =>
            {
                if (r.Time.FrameCount != 1) return;
                r.Destroy(victim.Owner);
                r.Destroy(victim.Owner);
            };
            killer.OnAfterFrameDo = r =>
            {
                foundLate = r.Find("Victim");
                childrenLate = parent.ChildCount;
            };
        });
        h.Frame();
        Assert.Contains("Victim:frame", h.Log);
        Assert.Contains("Victim:after", h.Log);
        Assert.NotNull(foundLate);
        Assert.Equal(1, childrenLate);

        h.Log.Clear();
        h.Frame();
        // Killer's after hook has run again and overwritten both captured values, now with the
        // victim gone.
        Assert.DoesNotContain(h.Log, l => l.StartsWith("Victim"));
        Assert.Null(foundLate);
        Assert.Equal(0, childrenLate);
        Assert.Equal(0, h.Engine.Faults.Count);
    }

    [Fact]
    public void A_fault_ends_only_its_handler_and_is_counted()
    {
        var h = new Harness();
        SceneObject? missing = null;
        h.Load(e =>
        {
            var bad = h.Recorder("Bad");
            // Throws in both frames, after the hook was logged. Bad still gets its after hook and
            // Good is undisturbed, so two frames give two faults.
            bad.OnFrameDo = _ => missing!.SetActive(false);
            h.Recorder("Good");
        });
        h.Log.Clear();

        h.Frames(2);

        Assert.Equal(2, h.Log.Count(l => l == "Bad:frame"));
        Assert.Equal(2, h.Log.Count(l => l == "Good:frame"));
        Assert.Equal(2, h.Log.Count(l => l == "Bad:after"));
        Assert.Equal(2, h.Engine.Faults.Count);
        Assert.Contains("NullReferenceException", h.Engine.Faults.Entries[0]);
    }

    [WakesEarly]
    private sealed class EarlyWaker : Behaviour
    {
        /// <summary>
        /// Must be set before the component can wake, hence the object initializers below; OnWake
        /// uses it without a null check.
        /// </summary>
        public List<string> Log = null!;
        protected internal override void OnWake() => Log.Add(Owner.Name + ":wake");
    }

    [Fact]
    public void Early_types_wake_before_the_rest_of_their_batch_whatever_the_object_order()
    {
        var h = new Harness();
        Action<SceneEngine> build = e =>
        {
            h.Recorder("First");
            var mid = h.Recorder("Mid");
            h.Engine.CreateObject("Early", mid.Owner).AddComponent(new EarlyWaker { Log = h.Log });
            h.Recorder("Last");
        };
        h.Load(build);
        // Early hangs under Mid, so plain depth-first order would give First, Mid, Early, Last.
        // The spawn below forms its own batch, where Early even precedes its parent.
        Assert.Equal(new[] { "Early:wake", "First:wake", "Mid:wake", "Last:wake" }, h.Log);

        h.Log.Clear();
        var template = new Template("T", e =>
        {
            var root = e.CreateObject("Root");
            root.AddComponent(new Recorder { Log = h.Log });
            e.CreateObject("Early", root).AddComponent(new EarlyWaker { Log = h.Log });
            return root;
        });
        h.Engine.Spawn(template);
        Assert.Equal(new[] { "Early:wake", "Root:wake" }, h.Log);
    }

    [Fact]
    public void Inactive_objects_wake_on_their_first_activation_and_only_once()
    {
        var h = new Harness();
        Recorder? sleeper = null;
        h.Load(e =>
        {
            sleeper = h.Recorder("Sleeper");
            sleeper.Owner.SetActive(false);
        });
        h.Frame();
        Assert.Empty(h.Log);

        // Switching on, off and on again before the next frame yields a single wake.
        sleeper!.Owner.SetActive(true);
        sleeper.Owner.SetActive(false);
        sleeper.Owner.SetActive(true);
        h.Frame();
        Assert.Equal(new[] { "Sleeper:wake", "Sleeper:first", "Sleeper:fixed", "Sleeper:frame", "Sleeper:after" }, h.Log);
    }

    [Fact]
    public void Fixed_steps_follow_the_accumulated_time_and_stop_at_five()
    {
        var h = new Harness(dt: 0.05f);
        h.Load(e => h.Recorder("A"));
        h.Frames(2);
        // Five steps can't split evenly over two equal frames, so time left from the first carries
        // into the second. At that rate a frame of 1 would call for about fifty steps, and the
        // limit holds it to five.
        Assert.Equal(5, h.Log.Count(l => l == "A:fixed"));

        h.Log.Clear();
        h.Dt = 1f;
        h.Frame();
        Assert.Equal(5, h.Log.Count(l => l == "A:fixed"));
    }

    [Fact]
    public void A_disabled_behaviour_wakes_with_its_object_but_starts_only_once_enabled()
    {
        var h = new Harness();
        Recorder r = null!;
        h.Load(e =>
        {
            r = h.Recorder("Player");
            r.Enabled = false;
        });
        h.Frames(2);
        // The log isn't cleared between the two checks, so the single Player:wake in the second
        // list shows that enabling causes no further wake.
        Assert.Equal(new[] { "Player:wake" }, h.Log);

        r.Enabled = true;
        h.Frame();
        Assert.Equal(new[] { "Player:wake", "Player:first", "Player:fixed", "Player:frame", "Player:after" }, h.Log);
    }

    [Fact]
    public void A_removed_behaviour_gets_no_further_hooks_and_its_sequences_end()
    {
        var h = new Harness();
        Recorder r = null!;
        h.Load(e =>
        {
            r = h.Recorder("A");
            r.OnWakeDo = x => x.StartSequence(x.EveryFrame());
        });
        h.Frame();
        // Removes only the component, and its owner can still be queried. The sequence started at
        // wake would keep logging if it outlived the behaviour, so the empty log covers it too.
        h.Engine.Destroy(r);
        h.Log.Clear();
        h.Frames(2);
        Assert.Empty(h.Log);
        Assert.Null(r.Owner.GetComponent<Recorder>());
    }
}
