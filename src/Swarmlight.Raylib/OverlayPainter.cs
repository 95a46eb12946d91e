/*
 * Turns the collected widgets and the engine's immediate labels into textured quads, once per call
 * to Paint. Paint converts each widget's rectangle to screen pixels and picks a painter by widget
 * type. Images, field backgrounds and carets go through PaintRect, while strings go through
 * PaintText to the text drawer. PaintRect adds vertices to whatever run the shared QuadWriter has
 * open, so its callers must select texture and blend with Use first.
 */
using Swarmlight.Engine;

namespace Swarmlight.Raylib;

/// <summary>
/// The overlay over the scene, in screen pixels: widgets laid out in canvas pixels times the canvas scale, drawn in
/// their order; then the immediate labels of the frame.
/// </summary>
internal sealed class OverlayPainter
{
    /// <summary>
    /// In canvas pixels: PaintField scales it and takes it off both the left and right sides.
    /// </summary>
    private const float FieldPadding = 12f;
    private readonly QuadWriter _quads;
    private readonly TextDrawer _text;
    private readonly FontCache _fonts;
    private readonly TextureCache _textures;
    private readonly ImmediateUi _immediate = new();

    public OverlayPainter(QuadWriter quads, TextDrawer text, FontCache fonts, TextureCache textures)
    {
        _quads = quads;
        _text = text;
        _fonts = fonts;
        _textures = textures;
    }

    /// <summary>The labels of the last pass (the frame-time readout), for tests and tools.</summary>
    public ImmediateUi LastImmediateUi => _immediate;

    public void Paint(SceneEngine engine, SceneCollector scene, int width, int height)
    {
        float scale = engine.Ui.CanvasScale;
        Vector2 canvas = engine.Ui.CanvasSize;
        float time = (float)engine.Time.SinceStart;
        for (int i = 0; i < scene.WidgetCount; i++)
        {
            var widget = scene.Widget(i);
            var r = widget.Rect(canvas);
            var rect = new RectangleF(r.X * scale, r.Y * scale, r.Width * scale, r.Height * scale);
            switch (widget)
            {
                case OverlayImage image:
                    PaintImage(image, rect);
                    break;
                case UiText text:
                    PaintText(_fonts.Get(text.Font), text.Text, rect, text.FontSize * scale, text.Color, text.Align);
                    break;
                case TextField field:
                    PaintField(field, rect, scale, time);
                    break;
            }
        }
        // Labels are laid out against the real screen size, so unlike widgets neither their
        // rectangles nor their font sizes are multiplied by the canvas scale.
        _immediate.Begin(width, height);
        engine.RunImmediateUi(_immediate);
        var labels = _immediate.Labels;
        for (int i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            PaintText(_fonts.Default, label.Text, label.Rect, label.Style.FontSize, label.Style.Color, label.Style.Align);
        }
        // Closes the open run and makes the writer forget its texture and blend, so the next Use
        // sets both again.
        _quads.Flush();
    }

    private void PaintImage(OverlayImage image, RectangleF rect)
    {
        if (image.Color.A <= 0) return;
        _quads.Use(_textures.Get(image.Sprite).Id, image.Additive);
        PaintRect(rect, ColorBytes.From(image.Color));
    }

    private static void PaintRect(RectangleF rect, RColor color)
    {
        var half = new Vector2(rect.Width / 2, rect.Height / 2);
        var centre = new Vector2(rect.X, rect.Y) + half;
        // Quad wants the half axis to the top edge, and screen y grows downwards, hence the minus.
        // A 100 by 40 rectangle at (10, 20) has centre (60, 40), and its top-left corner comes out
        // as (60 - 50, 40 - 20).
        QuadWriter.Quad(centre, new Vector2(half.X, 0), new Vector2(0, -half.Y), color, 0, 0, 1, 1);
    }

    private void PaintField(TextField field, RectangleF rect, float scale, float time)
    {
        var font = _fonts.Get(field.Font);
        float alpha = field.Color.A;
        if (field.Background.A > 0)
        {
            _quads.Use(TextureCache.White.Id, false);
            // The field's own alpha fades the background too: 0.5 on a background of 0.5 gives
            // 0.25.
            PaintRect(rect, ColorBytes.From(field.Background.WithAlpha(field.Background.A * alpha)));
        }
        bool empty = field.Text.Length == 0;
        string shown = empty ? field.Placeholder : field.Text;
        var color = empty ? field.Color.WithAlpha(alpha * 0.5f) : field.Color;
        float px = field.FontSize * scale;
        float s = px / font.BaseSize;
        float pad = FieldPadding * scale;
        // Centres one line vertically: a 60 pixel field with a 40 pixel line starts the text 10
        // pixels down.
        float textTop = rect.Y + (rect.Height - font.LineHeight * s) / 2;
        var inner = new RectangleF(rect.X + pad, textTop, rect.Width - 2 * pad, font.LineHeight * s);
        PaintText(font, shown, inner, px, color, TextAlign.UpperLeft, wrap: false);
        // The caret blinks after the typed text while the field has the focus.
        if (field.Focused && (time % 1f) < 0.6f)
        {
            // An empty field keeps the caret at the start, ignoring the placeholder's width.
            // Measure works in font units, so s brings its result to screen pixels.
            float caretX = inner.X + (empty ? 0 : TextLayout.Measure(font, field.Text, 0, field.Text.Length) * s) + 2 * scale;
            _quads.Use(TextureCache.White.Id, false);
            PaintRect(new RectangleF(caretX, inner.Y + 0.1f * inner.Height, Math.Max(2f, 2f * scale), inner.Height * 0.8f), ColorBytes.From(field.Color));
        }
    }

    private void PaintText(LoadedFont font, string text, RectangleF rect, float pixelSize, Color color, TextAlign align, bool wrap = true)
    {
        if (text.Length == 0 || color.A <= 0 || pixelSize <= 0) return;
        float s = pixelSize / font.BaseSize;
        var anchor = align == TextAlign.Center ? new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2) : new Vector2(rect.X, rect.Y);
        // The wrap width is in font units because the axes passed below scale by s: 200 pixels at
        // s = 2 becomes 100.
        float wrapWidth = wrap && rect.Width > 0 ? rect.Width / s : 0;
        _text.Draw(font, text, anchor, new Vector2(s, 0), new Vector2(0, s), ColorBytes.From(color), false, align, wrapWidth);
    }
}
