namespace Swarmlight.Engine;

/// <summary>
/// A text drawn in the world, centred on its object in its local x-y plane. <see cref="CharacterSize"/> scene units
/// per font-size unit; the colour is multiplied by the "_Color" of a <see cref="MeshRenderer"/> on the same object.
/// </summary>
public sealed class WorldText : Component, IAlphaCarrier
{
    public string Text { get; set; } = "";

    public Font? Font { get; set; }

    public int FontSize { get; set; } = 32;

    public float CharacterSize { get; set; } = 0.02f;

    public Color Color { get; set; } = Color.White;

    public int SortOrder { get; set; }

    public bool Additive { get; set; }

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }
}
