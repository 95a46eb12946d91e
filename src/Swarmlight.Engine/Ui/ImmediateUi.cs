namespace Swarmlight.Engine;

/// <summary>Style of an immediate label: font size in screen pixels, colour, alignment.</summary>
public readonly record struct LabelStyle(int FontSize, Color Color, TextAlign Align);

/// <summary>A label drawn this pass, in screen pixels.</summary>
public readonly record struct Label(RectangleF Rect, string Text, LabelStyle Style);

/// <summary>The immediate-mode label pass: behaviours add labels in screen pixels each time it draws.</summary>
public sealed class ImmediateUi
{
    private readonly List<Label> _labels = new();

    public int ScreenWidth { get; private set; }

    public int ScreenHeight { get; private set; }

    public IReadOnlyList<Label> Labels => _labels;

    public void Begin(int width, int height)
    {
        ScreenWidth = width;
        ScreenHeight = height;
        _labels.Clear();
    }

    public void DrawLabel(RectangleF rect, string text, LabelStyle style) => _labels.Add(new Label(rect, text, style));
}
