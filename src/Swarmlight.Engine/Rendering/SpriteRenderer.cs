namespace Swarmlight.Engine;

/// <summary>Draws a sprite centred on its object in the object's local x-y plane; additive for glows.</summary>
public sealed class SpriteRenderer : Component, IAlphaCarrier
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public bool Additive { get; set; }

    /// <summary>Drawn in ascending sort order, then back to front.</summary>
    public int SortOrder { get; set; }

    /// <summary>Optional size in scene units at scale 1, overriding the picture's own (stretched walls).</summary>
    public Vector2 Size { get; set; }

    public bool FlipX { get; set; }

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    public Vector2 DrawSize => Size != Vector2.Zero ? Size : Sprite?.WorldSize ?? Vector2.One;
}
