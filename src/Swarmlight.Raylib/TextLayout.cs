/*
 * Turns a string into index ranges with widths that a drawer can walk line by line. Layout scans
 * codepoints, adds up their advances and closes a line through Add, which trims and measures it.
 * Lines, Height and Width hold the latest result only, so a caller must finish with them before
 * the next Layout on the same instance.
 */
namespace Swarmlight.Raylib;

/// <summary>
/// Breaks a text into lines at newlines and, given a width, before an overflowing word or Chinese character.
/// Reuses its line list, so laying out every frame allocates nothing.
/// </summary>
internal sealed class TextLayout
{
    private readonly List<TextLine> _lines = new();

    public IReadOnlyList<TextLine> Lines => _lines;

    public float Height { get; private set; }

    public float Width { get; private set; }

    public void Layout(LoadedFont font, string text, float wrapWidth)
    {
        _lines.Clear();
        // lastBreak is the index where the next line could start, or -1 when the current line has
        // no such place yet.
        int lineStart = 0, lastBreak = -1, i = 0;
        float width = 0;
        while (i < text.Length)
        {
            int cp = Codepoint(text, i, out int length);
            if (cp == '\n')
            {
                Add(font, text, lineStart, i);
                i += length;
                lineStart = i;
                width = 0;
                lastBreak = -1;
                continue;
            }
            float advance = font.Advance(font.Glyph(cp));
            // The test i > lineStart leaves at least one character on each line, so a width
            // narrower than a glyph cannot loop forever.
            if (wrapWidth > 0 && width + advance > wrapWidth && i > lineStart)
            {
                // With advances of 10 and a width of 45, "ab cd" overflows at d (50). The cut goes
                // to lastBreak 3, giving "ab" and a new line holding c with width 10; then d is
                // tried again and fits. A word with no break before it is cut at i.
                int cut = cp == ' ' || IsIdeograph(cp) || lastBreak <= lineStart ? i : lastBreak;
                Add(font, text, lineStart, cut);
                lineStart = cut;
                while (lineStart < text.Length && text[lineStart] == ' ') lineStart++;
                // Skipping spaces can carry lineStart past i, as when the overflowing character is
                // itself a space; i must catch up or it would be counted on the new line.
                if (i < lineStart) i = lineStart;
                width = Measure(font, text, lineStart, i);
                lastBreak = -1;
                continue;
            }
            if (cp == ' ') lastBreak = i + 1;
            else if (IsIdeograph(cp)) lastBreak = i;
            width += advance;
            i += length;
        }
        // Runs even when nothing is left, so an empty text gives one empty line and a final
        // newline adds one.
        Add(font, text, lineStart, text.Length);
        Height = _lines.Count * font.LineHeight;
    }

    private void Add(LoadedFont font, string text, int start, int end)
    {
        while (end > start && text[end - 1] == ' ') end--;
        float w = Measure(font, text, start, end);
        // The first line restarts the maximum, so Width does not carry over from an earlier text.
        Width = _lines.Count == 0 ? w : Math.Max(Width, w);
        _lines.Add(new TextLine(start, end, w));
    }

    public static float Measure(LoadedFont font, string text, int start, int end)
    {
        float w = 0;
        for (int i = start; i < end; i++)
        {
            int cp = Codepoint(text, i, out int length);
            i += length - 1;
            w += font.Advance(font.Glyph(cp));
        }
        return w;
    }

    /// <summary>The codepoint at index i (a surrogate pair counts as one, of length 2).</summary>
    public static int Codepoint(string text, int i, out int length)
    {
        char c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            length = 2;
            return char.ConvertToUtf32(c, text[i + 1]);
        }
        length = 1;
        return c;
    }

    /// <summary>
    /// The test is a plain lower bound, so kana, fullwidth punctuation and emoji also allow a break
    /// before them.
    /// </summary>
    private static bool IsIdeograph(int cp) => cp >= 0x2E80;
}
