/*
 * Checks how scripted pointer and keyboard input reaches widgets, and how an overlay is sized. A
 * test sets the state on the harness input, runs a frame so the engine reads it, and then inspects
 * the log or the widget. The pointer tests share two stacked buttons whose recorders and click
 * handlers write to one log, so the order of events can be compared.
 */
using Swarmlight.Engine;

namespace Swarmlight.Engine.Tests;

public class UiTests
{
    /// <summary>Two overlapping buttons at the canvas centre; "Front" draws above "Back".</summary>
    private static (Harness h, Button back, Button front) Buttons()
    {
        var h = new Harness();
        Button back = null!, front = null!;
        h.Load(e =>
        {
            back = Widget(h, "Back", order: 0);
            front = Widget(h, "Front", order: 1);
        });
        // Drops what loading logged, such as the wake lines, so the tests see only their own
        // frames.
        h.Log.Clear();
        return (h, back, front);
    }

    private static Button Widget(Harness h, string name, int order)
    {
        var r = h.Recorder(name);
        var b = r.Owner.AddComponent<Button>();
        b.Anchor = new Vector2(0.5f, 0.5f);
        b.Size = new Vector2(200, 100);
        b.Order = order;
        b.AddClickHandler(() => h.Log.Add(name + ":handler"));
        return b;
    }

    /// <summary>
    /// The middle of a 540 by 960 canvas; it has to fall inside widgets anchored at (0.5, 0.5).
    /// </summary>
    private static readonly Vector2 Centre = new(270, 480);

    [Fact]
    public void A_press_and_release_reach_only_the_topmost_widget_and_make_a_click()
    {
        var (h, back, front) = Buttons();
        h.Input.Pointer = Centre;
        h.Frame();
        h.Input.PrimaryButton = true;
        h.Frame();
        h.Input.PrimaryButton = false;
        h.Frame();

        // Only the frame hooks are filtered out. Lines from "Back" stay in, so an event that
        // leaked through to it would fail the comparison.
        Assert.Equal(new[] { "Front:pointer-enter", "Front:press", "Front:release", "Front:click", "Front:handler" },
            h.Log.Where(l => !l.Contains(":fixed") && !l.Contains(":frame") && !l.Contains(":after") && !l.Contains(":first")));
    }

    [Fact]
    public void A_widget_that_does_not_catch_pointers_lets_them_through()
    {
        var (h, back, front) = Buttons();
        front.RaycastTarget = false;
        Assert.Same(back, h.Engine.Ui.HitTest(Centre));
        // Turning RaycastTarget back on leaves the inactive owner as the sole reason for the hit
        // test to skip "Front".
        front.Owner.SetActive(false);
        front.RaycastTarget = true;
        Assert.Same(back, h.Engine.Ui.HitTest(Centre));
    }

    [Fact]
    public void Moving_off_sends_a_leave_and_a_release_elsewhere_is_no_click()
    {
        var (h, back, front) = Buttons();
        h.Input.Pointer = Centre;
        h.Input.PrimaryButton = true;
        h.Frame();
        h.Input.Pointer = new Vector2(10, 10);
        h.Frame();
        h.Input.PrimaryButton = false;
        h.Frame();

        // The release still goes to "Front", which took the press, although the pointer has left
        // it; only the click is withheld.
        var events = h.Log.Where(l => l.StartsWith("Front:") && !l.EndsWith("fixed") && !l.EndsWith("frame") && !l.EndsWith("after") && !l.EndsWith("first"));
        Assert.Equal(new[] { "Front:pointer-enter", "Front:press", "Front:pointer-leave", "Front:release" }, events);
    }

    [Fact]
    public void A_full_screen_overlay_follows_the_window_size()
    {
        var h = new Harness();
        OverlayImage overlay = null!;
        h.Load(e =>
        {
            overlay = e.CreateObject("Black").AddComponent<OverlayImage>();
            overlay.Stretch = true;
        });
        var window = ((HeadlessPlatform)h.Engine.Platform).HeadlessWindow;
        window.Width = 1920;
        window.Height = 1080;
        var rect = overlay.Rect(h.Engine.Ui.CanvasSize);
        // The canvas height stays at ReferenceHeight and the width follows the window's shape,
        // here 16/9 of that height. No frame runs after the resize, so the size must come from the
        // current window.
        Assert.Equal(1920f / (1080f / UiSystem.ReferenceHeight), rect.Width, 3);
        Assert.Equal(UiSystem.ReferenceHeight, rect.Height, 3);
    }

    [Fact]
    public void A_clicked_text_field_takes_typed_characters()
    {
        var h = new Harness();
        TextField field = null!;
        h.Load(e =>
        {
            field = e.CreateObject("Name").AddComponent<TextField>();
            field.Anchor = new Vector2(0.5f, 0.5f);
        });
        h.Input.Pointer = Centre;
        h.Input.PrimaryButton = true;
        h.Frame();
        h.Input.PrimaryButton = false;
        // The backspace character must neither enter the text nor delete the last "n". The text
        // arrives in the same frame as the release, so the field must have focus by then.
        h.Input.Type("Ann\b");
        h.Frame();
        Assert.True(field.Focused);
        Assert.Equal("Ann", field.Text);
    }
}
