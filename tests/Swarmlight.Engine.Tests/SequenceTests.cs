/*
 * Checks sequences, which are enumerators that yield a Wait, and calls delayed by name.
 * StartSequence runs a sequence to its first wait and later frames resume it. Recorders write to
 * the log that the tests read through h.Log, so the position of an entry shows the phase and its
 * text the frame.
 */
using Swarmlight.Engine;

namespace Swarmlight.Engine.Tests;

public class SequenceTests
{
    /// <summary>
    /// Logs the frame number on resuming, so a test can pin the exact frame in which the wait
    /// ended.
    /// </summary>
    private static IEnumerator<Wait> Steps(Recorder r, float seconds)
    {
        r.Log.Add("step 1");
        yield return Wait.Seconds(seconds);
        r.Log.Add($"step 2 at frame {r.Time.FrameCount}");
    }

    [Fact]
    public void Starting_runs_at_once_up_to_the_first_wait()
    {
        var h = new Harness();
        Recorder r = null!;
        h.Load(e => r = h.Recorder("A"));
        r.StartSequence(Steps(r, 0.1f));
        Assert.Equal(new[] { "A:wake", "step 1" }, h.Log);
    }

    [Fact]
    public void A_wait_resumes_in_phase_five_of_the_first_frame_at_least_its_length_later()
    {
        var h = new Harness(dt: 0.03f);
        h.Load(e => h.Recorder("A").OnWakeDo = r => r.StartSequence(Steps(r, 0.1f)));
        h.Frames(5);
        // Scene time 0.03, 0.06, 0.09, 0.12: the fourth frame is the first at least 0.1 s past the start.
        int resumed = h.Log.IndexOf("step 2 at frame 4");
        // IndexOf gives -1 when the entry is absent; being above zero also makes sure there is an
        // entry before it to compare.
        Assert.True(resumed > 0);
        Assert.Equal("A:frame", h.Log[resumed - 1]);
        Assert.Equal("A:after", h.Log[resumed + 1]);
    }

    [Fact]
    public void A_wait_of_whole_frames_is_not_lengthened_by_float_time()
    {
        var h = new Harness(dt: 0.02f);
        h.Load(e => h.Recorder("A").OnWakeDo = r => r.StartSequence(Steps(r, 0.1f)));
        h.Frames(6);
        // Five steps of 0.02 s make 0.1 s, but a float sum can land just below that. A plain
        // comparison could then resume a frame late, which would log frame 6.
        Assert.Contains("step 2 at frame 5", h.Log);
    }

    [Fact]
    public void Next_frame_resumes_in_the_following_frame_even_when_started_in_phase_five()
    {
        var h = new Harness();
        h.Load(e => h.Recorder("A").OnWakeDo = r => r.StartSequence(r.EveryFrame()));
        h.Frames(3);
        // One entry comes from the start during loading and one from each of the three frames.
        Assert.Equal(4, h.Log.Count(l => l == "A:sequence"));
    }

    [Fact]
    public void Delayed_calls_run_by_name_and_an_unknown_name_is_a_fault_at_the_call()
    {
        var h = new Harness(dt: 0.03f);
        Recorder r = null!;
        h.Load(e => r = h.Recorder("A"));
        r.CallLater(nameof(Recorder.Mark), 0.1f);
        r.CallLater("NoSuchOperation", 0.1f);
        // The fault is counted before any frame has run, so the name is looked up when the call is
        // made.
        Assert.Equal(1, h.Engine.Faults.Count);

        h.Frames(3);
        // Three frames reach 0.09 s, short of 0.1 s; the fourth reaches 0.12 s and runs the call.
        Assert.DoesNotContain("A:mark", h.Log);
        h.Frame();
        Assert.Equal("A:mark", h.Log[^2]);
    }

    [Fact]
    public void Sequences_end_with_deactivation_while_delayed_calls_wait_for_the_end_of_the_scene()
    {
        var h = new Harness();
        Recorder r = null!;
        h.Scene("Other", e => { });
        h.Load(e => r = h.Recorder("A"));
        r.StartSequence(r.EveryFrame());
        r.CallLater(nameof(Recorder.Mark), 0.05f);
        r.Owner.SetActive(false);
        h.Frames(4);
        // The only entry is the one logged at the start: deactivating the owner ended the
        // sequence, while the delayed call still ran.
        Assert.Single(h.Log, "A:sequence");
        Assert.Contains("A:mark", h.Log);

        r.Owner.SetActive(true);
        r.CallLater(nameof(Recorder.Mark), 0.05f);
        h.Engine.Scenes.Load(0);
        h.Frames(4);
        // The single mark is the one from the first half, so the second call was dropped with its
        // scene although its object was active.
        Assert.Single(h.Log, "A:mark");
        Assert.Equal(0, h.Engine.Sequencer.PendingCalls);
    }

    [Fact]
    public void Scene_time_restarts_on_load_and_a_kept_object_keeps_what_its_wait_had_left()
    {
        var h = new Harness(dt: 0.1f);
        Recorder kept = null!;
        h.Scene("Next", e => { });
        h.Load(e => kept = h.Recorder("Data"));
        kept.KeepAcrossLoads(kept.Owner);
        h.Frames(5);
        kept.StartSequence(Steps(kept, 1f));
        h.Engine.Scenes.Load(0);
        // The wait began in frame 5 with 1 s to go. This sixth frame uses 0.1 s of it and switches
        // the scene, leaving 0.9 s, or nine more frames; the resume comes in frame 15 because the
        // frame count does not restart.
        h.Frame();
        Assert.Equal(0.0, h.Engine.Time.SceneTime);

        h.Frames(8);
        Assert.DoesNotContain(h.Log, l => l.StartsWith("step 2"));
        h.Frame();
        Assert.Contains("step 2 at frame 15", h.Log);
    }
}
