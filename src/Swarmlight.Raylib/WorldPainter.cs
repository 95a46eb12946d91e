/*
 * Paints one camera's view of the collected scene. The public Paint builds a sort key per item,
 * sorts the keys and sends each item to the painter for its kind, which projects it and writes
 * quads. Before writing, each painter selects texture and blend mode through the shared
 * QuadWriter, since the static Quad call takes neither. It runs once per camera on the same items,
 * so it must leave them unchanged.
 */
using Swarmlight.Engine;

namespace Swarmlight.Raylib;

/// <summary>
/// Draws the collected renderers for one camera: sorted by sort order, far to near, then by texture so that runs of
/// the same picture share one draw call. Every renderer is a quad (or a strip of quads) projected from its 3D placement.
/// </summary>
internal sealed class WorldPainter
{
    private readonly QuadWriter _quads;
    private readonly TextDrawer _text;
    private readonly FontCache _fonts;
    private readonly TrailPainter _trails;
    private DrawOrder[] _order = new DrawOrder[256];

    public WorldPainter(QuadWriter quads, TextDrawer text, FontCache fonts)
    {
        _quads = quads;
        _text = text;
        _fonts = fonts;
        _trails = new TrailPainter();
    }

    public void Paint(SceneCollector scene, in ScreenProjection view)
    {
        int n = scene.ItemCount;
        // The old keys need no copying, because the loop below rewrites the first n.
        if (_order.Length < n) _order = new DrawOrder[Math.Max(n, _order.Length * 2)];
        for (int i = 0; i < n; i++)
        {
            ref var item = ref scene.Item(i);
            // Depth depends on the camera, so the keys are rebuilt for each view. A trail, text or
            // emitter sorts as a whole by its object's position. The last value leads back to the
            // item, so only keys move in the sort.
            _order[i] = new DrawOrder(item.SortOrder, view.Depth(item.Position), item.Additive, item.Texture, i);
        }
        var order = _order.AsSpan(0, n);
        order.Sort();
        for (int i = 0; i < order.Length; i++) Paint(ref scene.Item(order[i].Index), view);
        // Quads still waiting must go out now, because the caller next runs the image pipeline,
        // another camera or the overlay.
        _quads.Flush();
    }

    private void Paint(ref DrawItem item, in ScreenProjection view)
    {
        switch (item.Kind)
        {
            case DrawKind.Sprite:
                var sprite = (SpriteRenderer)item.Renderer;
                PaintQuad(ref item, view, sprite.DrawSize, sprite.FlipX);
                break;
            case DrawKind.Mesh:
                PaintQuad(ref item, view, ((MeshRenderer)item.Renderer).Size, false);
                break;
            case DrawKind.Text:
                PaintText(ref item, view);
                break;
            case DrawKind.Trail:
                _quads.Use(item.Texture, item.Additive);
                _trails.Paint((Trail)item.Renderer, item.Position, item.Tint, view);
                break;
            case DrawKind.Particles:
                PaintParticles(ref item, view);
                break;
        }
    }

    /// <summary>
    /// Projects the centre and two half-extents separately. As the projection is affine, these
    /// three vectors fix the whole quad, even when the object is tilted out of the screen plane.
    /// </summary>
    private void PaintQuad(ref DrawItem item, in ScreenProjection view, Vector2 size, bool flipX)
    {
        Vector2 centre = view.Point(item.Position);
        Vector2 x = view.Direction(Vector3.Transform(new Vector3(size.X * 0.5f * item.Scale.X, 0, 0), item.Rotation));
        Vector2 y = view.Direction(Vector3.Transform(new Vector3(0, size.Y * 0.5f * item.Scale.Y, 0), item.Rotation));
        _quads.Use(item.Texture, item.Additive);
        // A flip swaps the horizontal texture ends: u runs from 1 to 0 instead of 0 to 1, while
        // the quad's corners stay put.
        float u0 = flipX ? 1 : 0;
        QuadWriter.Quad(centre, x, y, ColorBytes.From(item.Tint), u0, 0, 1 - u0, 1);
    }

    private void PaintText(ref DrawItem item, in ScreenProjection view)
    {
        var text = (WorldText)item.Renderer;
        var font = _fonts.Get(text.Font);
        // An em of the text is FontSize × CharacterSize scene units; the atlas holds it in BaseSize pixels.
        float unitsPerFontPixel = text.FontSize * text.CharacterSize / font.BaseSize;
        // With FontSize 40, CharacterSize 0.1 and BaseSize 80, a font pixel is 0.05 units; at
        // scale 2 and 100 pixels per unit, the axis is 10 screen pixels long.
        Vector2 x = view.Direction(Vector3.Transform(new Vector3(unitsPerFontPixel * item.Scale.X, 0, 0), item.Rotation));
        // Negative because font pixels count downwards while the object's y axis points up.
        Vector2 y = view.Direction(Vector3.Transform(new Vector3(0, -unitsPerFontPixel * item.Scale.Y, 0), item.Rotation));
        _text.Draw(font, text.Text, view.Point(item.Position), x, y, ColorBytes.From(item.Tint), item.Additive, TextAlign.Center);
    }

    /// <summary>
    /// Only the item's texture, blend and tint are used here; positions come from the emitter and
    /// are taken as world coordinates, and the object's rotation and scale do not alter the quads.
    /// </summary>
    private void PaintParticles(ref DrawItem item, in ScreenProjection view)
    {
        var emitter = (ParticleEmitter)item.Renderer;
        _quads.Use(item.Texture, item.Additive);
        var tint = item.Tint;
        for (int i = 0; i < emitter.AliveCount; i++)
        {
            float half = emitter.ParticleSize(i) * 0.5f * view.PixelsPerUnit;
            // Remaining life scales the alpha: a tint alpha of 0.8 at life 0.5 gives 0.4.
            var color = ColorBytes.From(tint.WithAlpha(tint.A * emitter.ParticleLife(i)));
            // Tested after conversion to bytes, so particles too faint for one alpha step are
            // skipped as well.
            if (color.A == 0) continue;
            // Particles face the camera, so their axes are the screen's own.
            QuadWriter.Quad(view.Point(emitter.ParticlePosition(i)), new Vector2(half, 0), new Vector2(0, -half), color, 0, 0, 1, 1);
        }
    }
}
