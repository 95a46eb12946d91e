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

    /// <summary>A stand-in for a font file that is not there: texts fall back to the backend's font.</summary>
    public static Font Missing(string name) => new(name, null) { IsMissing = true };

    public string Name { get; }

    public bool IsMissing { get; private init; }

    /// <summary>The TTF/OTF file, or null for the backend's built-in font.</summary>
    public string? Path { get; }

    public Material Material { get; }

    public override string ToString() => $"font:{Name}";
}
