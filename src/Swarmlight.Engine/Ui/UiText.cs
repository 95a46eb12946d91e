namespace Swarmlight.Engine;

/// <summary>A text on the overlay, in its rectangle; the font size is in canvas pixels.</summary>
public sealed class UiText : Widget, IAlphaCarrier
{
    public UiText() => RaycastTarget = false;

    public string Text { get; set; } = "";

    public Font? Font { get; set; }

    public int FontSize { get; set; } = 32;

    public Color Color { get; set; } = Color.White;

    public TextAlign Align { get; set; } = TextAlign.Center;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }
}
