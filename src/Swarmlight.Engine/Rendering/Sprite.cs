namespace Swarmlight.Engine;

/// <summary>A picture: its file and pixel size. Drawn centred on its object, <see cref="PixelsPerUnit"/> pixels to a scene unit.</summary>
public sealed class Sprite
{
    public const float DefaultPixelsPerUnit = 100f;

    public Sprite(string name, string? path, int width, int height, float pixelsPerUnit = DefaultPixelsPerUnit)
    {
        Name = name;
        Path = path;
        Width = width;
        Height = height;
        PixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>A stand-in for a picture file that is not there: drawn as nothing.</summary>
    public static Sprite Missing(string name) => new(name, null, 1, 1) { IsMissing = true };

    public string Name { get; }

    /// <summary>True for the stand-in of a missing picture file (its <see cref="Path"/> is null).</summary>
    public bool IsMissing { get; private init; }

    /// <summary>The picture file, or null for a sprite made in code (drawn as a plain white quad).</summary>
    public string? Path { get; }

    public int Width { get; }

    public int Height { get; }

    public float PixelsPerUnit { get; }

    /// <summary>Size in scene units at scale 1.</summary>
    public Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    public override string ToString() => $"sprite:{Name}";
}
