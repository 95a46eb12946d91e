/*
 * Renders small scenes in the shared test window and judges the pixels read back: overlay
 * blending, font glyphs, the water pass, motion blur and screen-space text. Each test hands
 * _window.Render a callback that builds the scene, and some add a beforeFrame callback that alters
 * it between frames. Expected values are worked out from the blending arithmetic or taken from a
 * second render that differs in one respect. LitIn and Differing turn images into pixel counts, so
 * the checks use thresholds and do not depend on exact glyph shapes.
 */
using System.Numerics;
using Swarmlight.Engine;
using Swarmlight.Game;
using Swarmlight.Raylib;

namespace Swarmlight.Window.Tests;

[Collection(WindowCollection.Name)]
public sealed class ImageAndOverlayTests
{
    private readonly WindowFixture _window;

    public ImageAndOverlayTests(WindowFixture window) => _window = window;

    private static readonly string Assets = AssetPaths.FindRoot();

    /// <summary>
    /// Over white, a black overlay leaves 255 × (1 − alpha): 0.5 gives 127.5 and 1 gives 0. The
    /// margin of 2 absorbs rounding to whole bytes.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 127.5f)]
    [InlineData(1f, 0f)]
    [InlineData(0f, 255f)]
    public void A_black_overlay_darkens_the_scene_by_its_alpha(float alpha, float expected)
    {
        var pixels = _window.Render(e =>
        {
            Scenes.Camera(e);
            // At 20 units the white quad overfills a view 10 units high, so the sampled pixel has
            // white behind the overlay.
            Scenes.Quad(e, Vector3.Zero, 20f);
            var fade = e.CreateObject("Fade").AddComponent<OverlayImage>();
            fade.Stretch = true;
            fade.Color = new Color(0, 0, 0, alpha);
        });
        Assert.InRange(pixels.Brightness(100, 100), expected - 2, expected + 2);
        // Blending must not leave the frame itself translucent, whatever the overlay's alpha.
        Assert.Equal(255, pixels[100, 100].A);
    }

    [Fact]
    public void A_Chinese_text_draws_its_own_glyphs_not_question_marks()
    {
        // Only the string varies between the two renders, so any difference between the images
        // comes from the glyphs.
        FramePixels Text(string s) => _window.Render(e =>
        {
            Scenes.Camera(e);
            var t = e.CreateObject("Title").AddComponent<WorldText>();
            t.Font = new Font("sc", Path.Combine(Assets, "fonts", "NotoSansSC-Subset.otf"));
            t.Text = s;
            t.FontSize = 64;
        });
        var chinese = Text("萤光");
        var missing = Text("??");
        // Both counts are needed: a blank image would also differ from question marks, so lit
        // pixels must first show that something was drawn.
        int lit = 0, differing = 0;
        for (int y = 0; y < chinese.Height; y++)
        for (int x = 0; x < chinese.Width; x++)
        {
            if (chinese.Brightness(x, y) > 128) lit++;
            if (Math.Abs(chinese.Brightness(x, y) - missing.Brightness(x, y)) > 64) differing++;
        }
        Assert.True(lit > 500, $"only {lit} lit pixels: nothing was drawn");
        Assert.True(differing > 500, "the glyphs look like the missing-glyph mark");
    }

    [Fact]
    public void The_water_pass_changes_the_image_and_stops_when_disabled()
    {
        FramePixels Scene(bool water, bool enabled) => _window.Render(e =>
        {
            var cam = Scenes.Camera(e);
            if (water)
            {
                var effect = cam.AddComponent<WaterCameraEffect>();
                effect.mat = new Material("water") { Shader = "water" };
                effect.Enabled = enabled;
            }
            // Quads 0.6 wide at steps of 0.8 leave gaps of 0.2, which spreads edges across the
            // image for the pass to alter.
            for (int i = 0; i < 6; i++) Scenes.Quad(e, new Vector3(-2 + i * 0.8f, 0, 0), 0.6f, new Color(0.8f, 0.6f, 0.4f));
        }, frames: 2);
        var plain = Scene(false, false);
        var watered = Scene(true, true);
        var disabled = Scene(true, false);
        Assert.True(Differing(plain, watered) > 10_000, "the water pass left the image as it was");
        // Exactly 0, since a disabled effect must take no part in the frame even with its material
        // set.
        Assert.Equal(0, Differing(plain, disabled));
    }

    /// <summary>
    /// White that has gone black leaves 255 × amount on the next frame: 0.5 gives 127.5 and 0.8
    /// gives 204.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 127.5f)]
    [InlineData(0.8f, 204f)]
    public void Motion_blur_keeps_its_amount_of_the_past_frame(float amount, float expected)
    {
        // A white square on the first frame, gone on the second: what stays where it was is the blur's memory.
        var pixels = _window.Render(e =>
        {
            var cam = Scenes.Camera(e);
            cam.AddComponent<MotionBlur>().Amount = amount;
            // Frames count from 0, so the callback hides the quad just before the second and last
            // frame. It finds it by the name Scenes.Quad gives.
            Scenes.Quad(e, Vector3.Zero, 2f);
        }, frames: 2, beforeFrame: (e, f) => { if (f == 1) e.Find("Quad")!.SetActive(false); });
        var (x, y) = Scenes.Pixel(0, 0);
        Assert.InRange(pixels.Brightness(x, y), expected - 3, expected + 3);
    }

    [Fact]
    public void Motion_blur_switched_off_shows_only_the_new_frame()
    {
        var pixels = _window.Render(e =>
        {
            var cam = Scenes.Camera(e);
            var blur = cam.AddComponent<MotionBlur>();
            blur.Amount = 0.9f;
            Scenes.Quad(e, Vector3.Zero, 2f);
        }, frames: 2, beforeFrame: (e, f) =>
        {
            if (f != 1) return;
            e.Find("Quad")!.SetActive(false);
            e.Find("Main Camera")!.GetComponent<MotionBlur>()!.Enabled = false;
        });
        var (x, y) = Scenes.Pixel(0, 0);
        // A blur still at work would leave about 0.9 × 255 = 229 here.
        Assert.True(pixels.Brightness(x, y) < 2);
    }

    [Fact]
    public void Overlay_text_and_immediate_labels_draw_in_screen_pixels()
    {
        var pixels = _window.Render(e =>
        {
            Scenes.Camera(e);
            var text = e.CreateObject("Caption").AddComponent<UiText>();
            text.Anchor = new Vector2(0.5f, 0.25f);
            text.Size = new Vector2(400, 100);
            text.FontSize = 60;
            text.Text = "HELLO";
            e.CreateObject("Readout").AddComponent<LabelProbe>();
        }, frames: 2);
        // The anchor's 0.25 of a 960-pixel height is row 240, the middle of rows 200 to 280.
        // Measured from the bottom it would be row 720, inside the area that must stay empty
        // below.
        Assert.True(LitIn(pixels, 170, 200, 370, 280) > 300, "no overlay text in its rectangle");
        Assert.True(LitIn(pixels, 0, 0, 200, 40) > 50, "no immediate label in the top-left corner");
        Assert.Equal(0, LitIn(pixels, 0, 600, 540, 960));
    }

    /// <summary>
    /// Counts pixels brighter than half in a rectangle whose right and bottom edges are excluded.
    /// The rectangle must lie within the image.
    /// </summary>
    private static int LitIn(FramePixels p, int x0, int y0, int x1, int y1)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
        for (int x = x0; x < x1; x++)
            if (p.Brightness(x, y) > 128) n++;
        return n;
    }

    /// <summary>
    /// Counts pixels whose red, green and blue differences add up to more than 3, so one level of
    /// rounding in each channel passes. Alpha is ignored, and both images must have the same size.
    /// </summary>
    private static int Differing(FramePixels a, FramePixels b)
    {
        int n = 0;
        for (int i = 0; i < a.Rgba.Length; i += 4)
        {
            if (Math.Abs(a.Rgba[i] - b.Rgba[i]) + Math.Abs(a.Rgba[i + 1] - b.Rgba[i + 1]) + Math.Abs(a.Rgba[i + 2] - b.Rgba[i + 2]) > 3) n++;
        }
        return n;
    }
}
