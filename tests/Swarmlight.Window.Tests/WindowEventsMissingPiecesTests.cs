using System.Numerics;
using Swarmlight.Engine;

namespace Swarmlight.Window.Tests;

/// <summary>On the window, a picture or font whose file is gone draws as nothing or in the fallback font, and the frame goes on.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowEventsMissingPiecesTests
{
    private readonly WindowFixture _window;

    public WindowEventsMissingPiecesTests(WindowFixture window) => _window = window;

    [Fact]
    public void Missing_pictures_draw_nothing_and_missing_fonts_draw_in_the_fallback_font()
    {
        string gone = Path.Combine(Path.GetTempPath(), "swarmlight-gone-" + Guid.NewGuid().ToString("N"));
        var pixels = _window.Render(e =>
        {
            Scenes.Camera(e);
            // A stand-in from the asset library, and a picture whose file vanished after it was named.
            Picture(e, new Vector3(-1.5f, 2, 0), Sprite.Missing("egg"));
            Picture(e, new Vector3(1.5f, 2, 0), new Sprite("fern", gone + ".png", 64, 64));
            var overlay = e.CreateObject("Panel").AddComponent<OverlayImage>();
            overlay.Sprite = Sprite.Missing("panel");
            overlay.Stretch = true;
            Text(e, new Vector3(0, -1, 0), Font.Missing("NotoSans-Subset"));
            Text(e, new Vector3(0, -3, 0), new Font("gone", gone + ".otf"));
        }, frames: 3);

        foreach (var x in new[] { -1.5f, 1.5f })
        {
            var (px, py) = Scenes.Pixel(x, 2);
            Assert.True(pixels.Brightness(px, py) < 10, $"something was drawn for a missing picture at ({px}, {py})");
        }
        Assert.True(LitBetween(pixels, -1.6f, -0.4f) > 200, "the text with a missing font was not drawn");
        Assert.True(LitBetween(pixels, -3.6f, -2.4f) > 200, "the text whose font file vanished was not drawn");
    }

    private static void Picture(SceneEngine e, Vector3 at, Sprite sprite)
    {
        var o = e.CreateObject(sprite.Name);
        o.Placement.Position = at;
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.Size = new Vector2(1, 1);
    }

    private static void Text(SceneEngine e, Vector3 at, Font font)
    {
        var o = e.CreateObject("Text");
        o.Placement.Position = at;
        var t = o.AddComponent<WorldText>();
        t.Font = font;
        t.Text = "Swarm";
        t.FontSize = 64;
    }

    /// <summary>Lit pixels in the band of rows between two world heights.</summary>
    private static int LitBetween(Raylib.FramePixels p, float bottom, float top)
    {
        int from = Scenes.Pixel(0, top).Y, to = Scenes.Pixel(0, bottom).Y, lit = 0;
        for (int y = from; y < to; y++)
        for (int x = 0; x < p.Width; x++)
        {
            if (p.Brightness(x, y) > 128) lit++;
        }
        return lit;
    }
}
