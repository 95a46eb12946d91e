namespace Swarmlight.Engine;

/// <summary>A one-line text input: a click focuses it and typed characters are appended while it has the focus.</summary>
public sealed class TextField : Widget, IAlphaCarrier
{
    public string Text { get; set; } = "";

    public string Placeholder { get; set; } = "";

    public int MaxLength { get; set; } = 24;

    public Font? Font { get; set; }

    public int FontSize { get; set; } = 32;

    public Color Color { get; set; } = Color.White;

    public Color Background { get; set; } = new(1, 1, 1, 0.12f);

    public bool Focused { get; set; }

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }
}
