using System.Numerics;
using Swarmlight.Engine;
using Swarmlight.Raylib;
using Xunit.Abstractions;
using RL = Raylib_cs.Raylib;

namespace Swarmlight.Window.Tests;

/// <summary>
/// The window pushed around while a scene runs: resized, minimised and restored, switched to full screen and back,
/// focused. After every event a full-screen overlay must still reach every corner of the window, and nothing may fault.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowEventsTests
{
    private const int Events = 100;
    private const int FramesPerEvent = 4;

    private static readonly (int W, int H)[] Sizes = { (800, 600), (300, 520), (1000, 700), (541, 961) };

    private readonly WindowFixture _window;
    private readonly ITestOutputHelper _output;

    public WindowEventsTests(WindowFixture window, ITestOutputHelper output)
    {
        _window = window;
        _output = output;
    }

    private static void Scene(SceneEngine e)
    {
        Scenes.Camera(e);
        for (int i = 0; i < 5; i++) Scenes.Quad(e, new Vector3(-2 + i, 0, 0), 0.5f, new Color(0.2f, 0.8f, 0.4f));
        var text = e.CreateObject("Caption").AddComponent<UiText>();
        text.Text = "Swarmlight";
        var sound = e.CreateObject("Music").AddComponent<AudioSource>();
        sound.Clip = e.Resources.Assets.Clip("music_menu");
        sound.Loop = true;
        sound.Play();
        var cover = e.CreateObject("Cover").AddComponent<OverlayImage>();
        cover.Stretch = true;
        cover.Color = new Color(1, 0, 0, 1);
    }

    /// <summary>
    /// Step <paramref name="step"/> of event k. Events the window manager carries out later are awaited, so each
    /// check below is about the event itself: a minimise takes the window off screen for a frame, then a restore
    /// brings it back; focus goes to another window for three frames, then comes back.
    /// </summary>
    private static void Happen(int k, int step, WindowEventsX11 x11, nint game)
    {
        switch (k % 5)
        {
            case 0 when step == 0:
                var (w, h) = Sizes[k / 5 % Sizes.Length];
                RL.SetWindowSize(w, h);
                Await(() => RL.GetScreenWidth() == w && RL.GetScreenHeight() == h, $"event {k}: the window taking the size {w}×{h}");
                break;
            case 1 when step == 0:
                RL.MinimizeWindow();
                Await(() => RL.IsWindowMinimized() && !x11.OnScreen(game), $"event {k}: the window minimised and off screen");
                break;
            case 1 when step == 1:
                Assert.True(RL.IsWindowMinimized(), $"event {k}: the window came back from minimised by itself");
                RL.RestoreWindow();
                Await(() => x11.OnScreen(game) && !RL.IsWindowMinimized(), $"event {k}: the window back on screen and not minimised after a restore");
                break;
            case 2 or 3 when step == 0:
                RL.ToggleBorderlessWindowed();
                break;
            case 4 when step == 0:
                WindowEventsXdotool.Activate(x11.Decoy);
                Await(() => !RL.IsWindowFocused(), $"event {k}: the window reporting unfocused once another window has the focus");
                break;
            case 4 when step < FramesPerEvent - 1:
                Assert.False(RL.IsWindowFocused(), $"event {k}: the focus came back by itself");
                break;
            case 4:
                RL.SetWindowFocused();
                Await(() => RL.IsWindowFocused(), $"event {k}: the window reporting focused again");
                break;
        }
    }

    /// <summary>Lets X events in until the condition holds; a window manager answers in milliseconds, not seconds.</summary>
    private static void Await(Func<bool> condition, string what)
    {
        var deadline = DateTime.UtcNow.AddSeconds(3);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, $"waited 3 s for {what}");
            Thread.Sleep(1);
            RL.PollInputEvents();
        }
    }

    [Fact]
    public void A_hundred_window_events_leave_the_overlay_covering_the_whole_window_and_no_fault()
    {
        WindowEventsXdotool.RequireWindowManager();
        var checkedSizes = new HashSet<(int, int)>();
        int fullscreenSeen = 0;
        using var x11 = new WindowEventsX11();
        try
        {
            // Hidden windows are left alone by window managers: show this one for the events, and give it the focus.
            // raylib sleeps until the next X event while minimised; keep it running so frames go on minimised too.
            nint game = _window.OnWindowThread(() =>
            {
                RL.SetWindowState(Raylib_cs.ConfigFlags.AlwaysRunWindow);
                RL.ClearWindowState(Raylib_cs.ConfigFlags.HiddenWindow);
                nint id = WindowEventsXdotool.GameWindow(RaylibPlatform.Title);
                Await(() => x11.OnScreen(id), "the shown window on screen");
                RL.SetWindowFocused();
                Await(() => RL.IsWindowFocused(), "the shown window taking the focus");
                return id;
            });
            _window.Render(Scene, frames: Events * FramesPerEvent + 1, beforeFrame: (e, frame) =>
            {
                var renderer = ((RaylibPlatform)e.Platform).RaylibRenderer;
                int k = frame / FramesPerEvent, step = frame % FramesPerEvent;
                if (step == 0 && frame > 0)
                {
                    var pixels = renderer.LastPixels!;
                    Assert.Equal((e.Platform.Window.Width, e.Platform.Window.Height), (pixels.Width, pixels.Height));
                    AssertCovered(pixels, $"after event {k - 1}");
                    checkedSizes.Add((pixels.Width, pixels.Height));
                    if (e.Platform.Window.IsFullscreen) fullscreenSeen++;
                }
                if (k < Events) Happen(k, step, x11, game);
                if (step == FramesPerEvent - 1) renderer.RequestPixels();
            });
        }
        finally
        {
            _window.OnWindowThread(() =>
            {
                if (RL.IsWindowMinimized()) RL.RestoreWindow();
                if (RL.IsWindowState(Raylib_cs.ConfigFlags.BorderlessWindowMode)) RL.ToggleBorderlessWindowed();
                RL.SetWindowSize(WindowFixture.Width, WindowFixture.Height);
                RL.SetWindowState(Raylib_cs.ConfigFlags.HiddenWindow);
                RL.ClearWindowState(Raylib_cs.ConfigFlags.AlwaysRunWindow);
                for (int i = 0; i < 3; i++)
                {
                    RL.BeginDrawing();
                    RL.EndDrawing();
                }
            });
        }
        _output.WriteLine($"sizes {string.Join(", ", checkedSizes)}; full screen after {fullscreenSeen} events");
        Assert.True(checkedSizes.Count >= Sizes.Length, $"the window took only these sizes: {string.Join(", ", checkedSizes)}");
        Assert.True(fullscreenSeen > 0, "full screen was never reached");
    }

    private static void AssertCovered(FramePixels p, string when)
    {
        foreach (var (x, y) in new[] { (0, 0), (p.Width - 1, 0), (0, p.Height - 1), (p.Width - 1, p.Height - 1), (p.Width / 2, p.Height / 2) })
        {
            var c = p[x, y];
            Assert.True(c.R > 200 && c.G < 60 && c.B < 60, $"{when}: pixel ({x}, {y}) of {p.Width}×{p.Height} is {c}, not the overlay's red");
        }
    }
}
