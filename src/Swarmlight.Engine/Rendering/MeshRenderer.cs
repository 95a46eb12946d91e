namespace Swarmlight.Engine;

/// <summary>
/// The renderer of a mesh or of a world text: carries the material whose "_Color" tints what the object draws.
/// Assigning a material gives the renderer its own copy.
/// </summary>
public sealed class MeshRenderer : Component, IAlphaCarrier
{
    private Material _material = new("default");

    public Material Material
    {
        get => _material;
        set => _material = value.Clone();
    }

    /// <summary>A plain shape the backend can draw when the object has no text: a quad of <see cref="Size"/> tinted by the colour.</summary>
    public Sprite? Sprite { get; set; }

    public Vector2 Size { get; set; } = Vector2.One;

    public bool Additive { get; set; }

    public int SortOrder { get; set; }

    public float Alpha
    {
        get => _material.Color.A;
        set => _material.Color = _material.Color.WithAlpha(value);
    }
}
