using System.Numerics;
using Swarmlight.Engine;

namespace Swarmlight.Window.Tests;

/// <summary>Small scene pieces: a black-backed camera (5 units half height, so 96 pixels a unit) and plain quads.</summary>
internal static class Scenes
{
    public const float PixelsPerUnit = WindowFixture.Height / 10f;

    public static SceneObject Camera(SceneEngine e)
    {
        var o = e.CreateObject("Main Camera");
        o.Placement.Position = new Vector3(0, 0, -10);
        var camera = o.AddComponent<Camera>();
        camera.OrthographicSize = 5;
        camera.Background = Color.Black;
        return o;
    }

    public static SceneObject Quad(SceneEngine e, Vector3 position, float size, Color? color = null, int sortOrder = 0)
    {
        var o = e.CreateObject("Quad");
        o.Placement.Position = position;
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = new Sprite("white", null, 1, 1);
        r.Size = new Vector2(size, size);
        r.Color = color ?? Color.White;
        r.SortOrder = sortOrder;
        return o;
    }

    /// <summary>Screen pixel of a world point seen by <see cref="Camera"/>.</summary>
    public static (int X, int Y) Pixel(float x, float y) =>
        ((int)(WindowFixture.Width / 2f + x * PixelsPerUnit), (int)(WindowFixture.Height / 2f - y * PixelsPerUnit));

    /// <summary>How many pixels of a column are brighter than half.</summary>
    public static int LitInColumn(Raylib.FramePixels p, int x)
    {
        int n = 0;
        for (int y = 0; y < p.Height; y++) if (p.Brightness(x, y) > 128) n++;
        return n;
    }

    public static int LitInRow(Raylib.FramePixels p, int y)
    {
        int n = 0;
        for (int x = 0; x < p.Width; x++) if (p.Brightness(x, y) > 128) n++;
        return n;
    }
}
