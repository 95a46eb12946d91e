/*
 * Renders small scenes in the shared hidden window and checks brightness, extent or colour at
 * chosen pixels of the last frame. Each test hands a build callback to WindowFixture.Render, which
 * runs it on the window's own thread against a fresh engine, so objects of one test do not reach
 * the next. The pixels then come back to the test, which samples the window's centre or spots that
 * Scenes.Pixel works out from world units.
 */
using System.Numerics;
using Swarmlight.Engine;

namespace Swarmlight.Window.Tests;

[Collection(WindowCollection.Name)]
public sealed class WorldDrawingTests
{
    private readonly WindowFixture _window;

    public WorldDrawingTests(WindowFixture window) => _window = window;

    [Theory]
    [InlineData(2f, 0f)]
    [InlineData(-2f, 3f)]
    [InlineData(1.5f, -4f)]
    public void A_sprite_lands_where_its_position_says_with_plus_x_to_the_right(float x, float y)
    {
        var pixels = _window.Render(e =>
        {
            Scenes.Camera(e);
            Scenes.Quad(e, new Vector3(x, y, 0), 0.5f);
        });
        var (px, py) = Scenes.Pixel(x, y);
        Assert.True(pixels.Brightness(px, py) > 250, $"no sprite at ({px}, {py})");
        // The point opposite through the origin must stay dark: for (1.5, -4) that is (-1.5, 4).
        // This also rules out a frame that is bright all over, which would pass the first check.
        var (mx, my) = Scenes.Pixel(-x, -y);
        Assert.True(pixels.Brightness(mx, my) < 5, $"the sprite shows mirrored at ({mx}, {my})");
    }

    [Fact]
    public void The_camera_keeps_its_vertical_extent_and_its_own_placement()
    {
        // Camera moved to (1, 1) and turned 90° about z: its right is world +y, so a point 2 above it shows 2 to the right.
        var pixels = _window.Render(e =>
        {
            var cam = Scenes.Camera(e);
            cam.Placement.Position = new Vector3(1, 1, -10);
            cam.Placement.LocalEuler = new Vector3(0, 0, 90);
            Scenes.Quad(e, new Vector3(1, 3, 0), 0.5f);
        });
        // The quad is (0, 2) away from the camera, which the turn maps to (2, 0) in view, so the
        // expected pixel is the one an unmoved camera shows for (2, 0).
        var (px, py) = Scenes.Pixel(2, 0);
        Assert.True(pixels.Brightness(px, py) > 250);
    }

    [Theory]
    [InlineData(60f, 0f, 0.5f, 1f)]
    [InlineData(0f, 60f, 1f, 0.5f)]
    [InlineData(0f, 0f, 1f, 1f)]
    public void An_object_turned_about_x_or_y_is_foreshortened_and_never_culled(float aboutX, float aboutY, float heightFactor, float widthFactor)
    {
        const float size = 4f;
        var pixels = _window.Render(e =>
        {
            Scenes.Camera(e);
            var quad = Scenes.Quad(e, Vector3.Zero, size);
            quad.Placement.LocalEuler = new Vector3(aboutX, aboutY, 0);
        });
        // A tilt shrinks the side across its axis by the cosine: cos 60° = 0.5, so 4 units turned
        // about x show 2 units high and still 4 wide. The 3 pixels either way allow for edge
        // rounding.
        float expectedHeight = size * heightFactor * Scenes.PixelsPerUnit, expectedWidth = size * widthFactor * Scenes.PixelsPerUnit;
        Assert.InRange(Scenes.LitInColumn(pixels, WindowFixture.Width / 2), expectedHeight - 3, expectedHeight + 3);
        Assert.InRange(Scenes.LitInRow(pixels, WindowFixture.Height / 2), expectedWidth - 3, expectedWidth + 3);
    }

    [Fact]
    public void A_quad_turned_to_face_away_still_shows()
    {
        var pixels = _window.Render(e =>
        {
            Scenes.Camera(e);
            // Half a turn about y shows the quad's back, so back-face culling would leave the
            // centre dark.
            Scenes.Quad(e, Vector3.Zero, 1f).Placement.LocalEuler = new Vector3(0, 180, 0);
        });
        Assert.True(pixels.Brightness(WindowFixture.Width / 2, WindowFixture.Height / 2) > 250);
    }

    [Theory]
    [InlineData(1, 0, 0f, 0f, "red")]   // higher sort order on top whatever the depth
    [InlineData(0, 1, 0f, 0f, "green")]
    [InlineData(0, 0, 1f, 0f, "green")] // same order: the nearer one is drawn last
    [InlineData(0, 0, -1f, 0f, "red")]
    public void Sort_order_comes_first_then_far_before_near(int redOrder, int greenOrder, float redZ, float greenZ, string onTop)
    {
        var pixels = _window.Render(e =>
        {
            Scenes.Camera(e);
            // Red is created before green in each case, so the rows that expect red cannot pass by
            // creation order alone.
            Scenes.Quad(e, new Vector3(0, 0, redZ), 2f, new Color(1, 0, 0), redOrder);
            Scenes.Quad(e, new Vector3(0, 0, greenZ), 2f, new Color(0, 1, 0), greenOrder);
        });
        var p = pixels[WindowFixture.Width / 2, WindowFixture.Height / 2];
        Assert.Equal(onTop, p.R > 200 ? "red" : p.G > 200 ? "green" : "neither");
    }

    [Fact]
    public void A_mesh_quad_takes_its_material_colour()
    {
        var pixels = _window.Render(e =>
        {
            Scenes.Camera(e);
            var o = e.CreateObject("Mesh");
            var mesh = o.AddComponent<MeshRenderer>();
            mesh.Size = new Vector2(2, 2);
            mesh.Material.SetColor(Material.MainColor, new Color(0, 0, 1));
        });
        var p = pixels[WindowFixture.Width / 2, WindowFixture.Height / 2];
        Assert.True(p.B > 250 && p.R < 5 && p.G < 5, $"centre is {p}");
    }

    [Fact]
    public void Particles_and_trails_draw_around_their_objects()
    {
        var pixels = _window.Render(e =>
        {
            Scenes.Camera(e);
            var burst = e.CreateObject("Burst");
            burst.Placement.Position = new Vector3(-1.5f, 2, 0);
            var emitter = burst.AddComponent<ParticleEmitter>();
            // With no speed, no size spread and no continuous emission, the five particles stay on
            // the emitter as one-unit spots, so the probe at its centre is predictable.
            emitter.StartSpeed = 0;
            emitter.StartSize = 1;
            emitter.SizeSpread = 0;
            emitter.Emitting = false;
            emitter.Emit(5);
            var mover = e.CreateObject("Mover");
            mover.Placement.Position = new Vector3(-2, -2, 0);
            var trail = mover.AddComponent<Trail>();
            trail.StartWidth = trail.EndWidth = 0.4f;
            // Five frames last about 0.08 s, so no part of the trail expires before the pixels are
            // read.
            trail.Lifetime = 10;
        }, frames: 5, beforeFrame: (e, f) => e.Find("Mover")!.Placement.Position = new Vector3(-2 + f, -2, 0));
        var (bx, by) = Scenes.Pixel(-1.5f, 2);
        Assert.True(pixels.Brightness(bx, by) > 100, "no particles at the emitter");
        // The mover passes x = 0 on the third frame and ends at x = 2, so light here comes from
        // the ribbon it left behind.
        var (tx, ty) = Scenes.Pixel(0f, -2);
        Assert.True(pixels.Brightness(tx, ty) > 100, "no ribbon along the trail's path");
        // A 0.4 wide ribbon centred on y = -2 ends at -1.8, which leaves this probe 0.3 units
        // outside it.
        var (ox, oy) = Scenes.Pixel(0f, -1.5f);
        Assert.True(pixels.Brightness(ox, oy) < 5, "the ribbon is wider than its width");
    }
}
