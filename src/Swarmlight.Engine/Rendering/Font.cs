namespace Swarmlight.Engine;

/// <summary>A font file; its own material is what world texts switch to when they take the font.</summary>
public sealed class Font
{
    public Font(string name, string? path)
    {
        Name = name;
        Path = path;
        Material = new Material(name + " material");
    }

    public string Name { get; }

    /// <summary>The TTF/OTF file, or null for the backend's built-in font.</summary>
    public string? Path { get; }

    public Material Material { get; }

    public override string ToString() => $"font:{Name}";
}
