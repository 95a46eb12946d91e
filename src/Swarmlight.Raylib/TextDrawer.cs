using Swarmlight.Engine;

namespace Swarmlight.Raylib;

/// <summary>
/// Draws a laid-out text as glyph quads through an affine map from font pixels (x right, y down) to screen pixels,
/// so one routine serves overlay texts and world texts turned any way in 3D.
/// </summary>
internal sealed class TextDrawer
{
    private readonly QuadWriter _quads;
    private readonly TextLayout _layout = new();

    public TextDrawer(QuadWriter quads) => _quads = quads;

    /// <param name="anchor">Screen point of the text's centre (Center) or top-left corner (UpperLeft).</param>
    /// <param name="xAxis">Screen pixels per font pixel to the right.</param>
    /// <param name="yAxis">Screen pixels per font pixel down the lines.</param>
    public void Draw(LoadedFont font, string text, Vector2 anchor, Vector2 xAxis, Vector2 yAxis, RColor color,
        bool additive, TextAlign align, float wrapWidth = 0)
    {
        if (text.Length == 0 || color.A == 0) return;
        _layout.Layout(font, text, wrapWidth);
        _quads.Use(font.TextureId, additive);
        float pad = font.Padding;
        float top = align == TextAlign.Center ? -_layout.Height / 2 : 0;
        var lines = _layout.Lines;
        for (int l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            float pen = align == TextAlign.Center ? -line.Width / 2 : 0;
            float lineTop = top + l * font.LineHeight;
            for (int i = line.Start; i < line.End; i++)
            {
                int cp = TextLayout.Codepoint(text, i, out int length);
                i += length - 1;
                int g = font.Glyph(cp);
                if (g < 0) continue;
                var rect = font.Rect(g);
                if (cp != ' ' && rect.Width > 0)
                {
                    var info = font.Info(g);
                    float w = rect.Width + 2 * pad, h = rect.Height + 2 * pad;
                    float cx = pen + info.OffsetX - pad + w / 2, cy = lineTop + info.OffsetY - pad + h / 2;
                    Vector2 centre = anchor + xAxis * cx + yAxis * cy;
                    float u0 = (rect.X - pad) / font.TextureWidth, v0 = (rect.Y - pad) / font.TextureHeight;
                    float u1 = (rect.X + rect.Width + pad) / font.TextureWidth, v1 = (rect.Y + rect.Height + pad) / font.TextureHeight;
                    QuadWriter.Quad(centre, xAxis * (w / 2), -yAxis * (h / 2), color, u0, v0, u1, v1);
                }
                pen += font.Advance(g);
            }
        }
    }
}
