using Raylib_cs;

namespace Swarmlight.Raylib;

/// <summary>A font atlas with a codepoint → glyph table of our own (raylib's lookup is a linear search per character).</summary>
internal sealed unsafe class LoadedFont
{
    private readonly Dictionary<int, int> _index;
    private readonly int _fallback;
    private readonly bool _owned;

    public LoadedFont(Font font, bool owned)
    {
        Font = font;
        _owned = owned;
        _index = new Dictionary<int, int>(font.GlyphCount);
        for (int i = 0; i < font.GlyphCount; i++) _index.TryAdd(font.Glyphs[i].Value, i);
        _fallback = _index.TryGetValue('?', out int q) ? q : -1;
        TextureWidth = font.Texture.Width;
        TextureHeight = font.Texture.Height;
    }

    public Font Font { get; }

    public uint TextureId => Font.Texture.Id;

    public float TextureWidth { get; }

    public float TextureHeight { get; }

    public float BaseSize => Font.BaseSize;

    public float LineHeight => Font.BaseSize * 1.2f;

    public bool Has(int codepoint) => _index.ContainsKey(codepoint);

    /// <summary>The glyph of a codepoint, or '?' for one the font lacks; -1 when even that is missing.</summary>
    public int Glyph(int codepoint) => _index.TryGetValue(codepoint, out int i) ? i : _fallback;

    public float Advance(int glyph)
    {
        if (glyph < 0) return 0;
        int a = Font.Glyphs[glyph].AdvanceX;
        return a != 0 ? a : Font.Recs[glyph].Width;
    }

    public GlyphInfo Info(int glyph) => Font.Glyphs[glyph];

    public Rectangle Rect(int glyph) => Font.Recs[glyph];

    public int Padding => Font.GlyphPadding;

    public void Unload()
    {
        if (_owned) RL.UnloadFont(Font);
    }
}
