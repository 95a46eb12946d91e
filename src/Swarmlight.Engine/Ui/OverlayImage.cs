namespace Swarmlight.Engine;

/// <summary>A picture (or a plain colour) over the scene; a full-screen black one is the game's fade overlay.</summary>
public sealed class OverlayImage : Widget, IAlphaCarrier
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public bool Additive { get; set; }

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }
}
