using System.Numerics;
using Swarmlight.Engine;
using Swarmlight.Game;
using Swarmlight.Raylib;

namespace Swarmlight.Window.Tests;

/// <summary>
/// A camera's last shader pass goes straight to the screen when no blur follows, and through an offscreen image
/// when one does: both routes must show the same picture, the right way up.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ImagePassTests
{
    private readonly WindowFixture _window;

    public ImagePassTests(WindowFixture window) => _window = window;

    [Fact]
    public void A_water_pass_straight_to_the_screen_matches_the_one_that_goes_through_a_blur_keeping_nothing()
    {
        FramePixels Scene(bool blur) => _window.Render(e =>
        {
            var cam = Scenes.Camera(e);
            var effect = cam.AddComponent<WaterCameraEffect>();
            effect.mat = new Material("water") { Shader = "water" };
            // A blur of amount 0 keeps none of the past, so it only adds the offscreen route.
            if (blur) cam.AddComponent<MotionBlur>().Amount = 0f;
            // Quads in the upper left only: a picture turned upside down or mirrored would not match.
            for (int i = 0; i < 4; i++) Scenes.Quad(e, new Vector3(-2f + i * 0.5f, 3f - i * 0.4f, 0), 0.5f, new Color(0.9f, 0.5f, 0.3f));
        }, frames: 2);
        var direct = Scene(blur: false);
        var offscreen = Scene(blur: true);
        int lit = 0, differing = 0;
        for (int i = 0; i < direct.Rgba.Length; i += 4)
        {
            if (direct.Rgba[i] > 120) lit++;
            if (Math.Abs(direct.Rgba[i] - offscreen.Rgba[i]) + Math.Abs(direct.Rgba[i + 1] - offscreen.Rgba[i + 1]) + Math.Abs(direct.Rgba[i + 2] - offscreen.Rgba[i + 2]) > 3) differing++;
        }
        Assert.True(lit > 1_000, $"only {lit} lit pixels: the quads were not drawn");
        Assert.Equal(0, differing);
    }
}
