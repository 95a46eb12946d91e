/*
 * Drives the engine's input through the harness: a test sets keys, touches or the mouse on
 * h.Input, runs a frame, then reads the result from h.Engine.Input. Changes are sampled by the
 * frame, so a reading taken before h.Frame() would not show them. The fixed step of 0.1 s makes
 * the axis values exact enough to predict.
 */
using Swarmlight.Engine;

namespace Swarmlight.Engine.Tests;

public class InputTests
{
    private static Harness Running()
    {
        var h = new Harness(dt: 0.1f);
        h.Load(e => { });
        return h;
    }

    [Fact]
    public void The_axis_rises_towards_a_held_key_and_falls_back_to_zero_on_release()
    {
        var h = Running();
        h.Input.Hold(Key.Right);
        h.Frame();
        // One frame of 0.1 s moves the axis by 0.3, a rate of 3 per second. Five more would add
        // 1.5, so the next check also shows the stop at 1.
        Assert.Equal(0.3f, h.Engine.Input.Axis("Horizontal"), 5);
        h.Frames(5);
        Assert.Equal(1f, h.Engine.Input.Axis("Horizontal"));

        h.Input.Release(Key.Right);
        h.Frame();
        Assert.Equal(0.7f, h.Engine.Input.Axis("Horizontal"), 5);
        // From 0.7 the axis goes to 0.4, 0.1 and then 0; the fourth frame shows that it stays
        // there instead of turning negative.
        h.Frames(4);
        Assert.Equal(0f, h.Engine.Input.Axis("Horizontal"));
    }

    [Fact]
    public void Reversing_snaps_through_zero()
    {
        var h = Running();
        h.Input.Hold(Key.D);
        h.Frames(10);
        // The swap happens between two frames with the axis at 1. Plain movement would give 0.7;
        // reading -0.3 means the axis was first set to zero and then moved one step left.
        h.Input.Release(Key.D);
        h.Input.Hold(Key.Left);
        h.Frame();
        Assert.Equal(-0.3f, h.Engine.Input.Axis("Horizontal"), 5);
    }

    [Fact]
    public void Opposite_keys_cancel_and_unknown_axes_read_zero()
    {
        var h = Running();
        // One key is a letter and the other an arrow, so both pairs must feed the same axis for
        // them to cancel.
        h.Input.Hold(Key.A);
        h.Input.Hold(Key.Right);
        h.Frame();
        Assert.Equal(0f, h.Engine.Input.Axis("Horizontal"));
        Assert.Equal(0f, h.Engine.Input.Axis("Vertical"));
    }

    [Fact]
    public void A_key_is_down_only_in_the_frame_it_went_down_and_held_while_pressed()
    {
        var h = Running();
        h.Input.Hold(Key.Escape);
        h.Frame();
        Assert.True(h.Engine.Input.KeyDown(Key.Escape));
        h.Frame();
        Assert.False(h.Engine.Input.KeyDown(Key.Escape));
        Assert.True(h.Engine.Input.KeyHeld(Key.Escape));
        h.Input.Release(Key.Escape);
        h.Frame();
        Assert.False(h.Engine.Input.KeyHeld(Key.Escape));
    }

    [Fact]
    public void A_touch_goes_through_began_moved_stationary_and_ended()
    {
        var h = Running();
        var phases = new List<TouchPhase>();
        // Runs a frame and records the phase of each touch in it; a frame without touches adds
        // nothing.
        void Step()
        {
            h.Frame();
            foreach (var t in h.Engine.Input.Touches) phases.Add(t.Phase);
        }

        h.Input.Touch(3, new Vector2(10, 10));
        Step();
        h.Input.Touch(3, new Vector2(20, 10));
        Step();
        Step();
        h.Input.Lift(3);
        Step();
        // The finger is already gone by this step, so the list must still end with a single Ended.
        Step();

        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Moved, TouchPhase.Stationary, TouchPhase.Ended }, phases);
    }

    [Fact]
    public void The_mouse_button_is_touch_zero_when_the_screen_reports_no_touches()
    {
        var h = Running();
        h.Input.Pointer = new Vector2(54, 96);
        h.Input.PrimaryButton = true;
        h.Frame();
        var touch = Assert.Single(h.Engine.Input.Touches);
        // The press is reported as a touch with id 0 at the pointer's position.
        Assert.Equal(new Touch(0, TouchPhase.Began, new Vector2(54, 96)), touch);
        h.Input.PrimaryButton = false;
        h.Frame();
        Assert.Equal(TouchPhase.Ended, Assert.Single(h.Engine.Input.Touches).Phase);
    }
}
