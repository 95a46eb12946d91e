using Raylib_cs;
using Swarmlight.Engine;

namespace Swarmlight.Raylib;

/// <summary>
/// Pictures by file path, loaded on first use with mipmaps so small glows stay smooth; code-made sprites are white. A
/// missing or unreadable picture is a transparent texture: it draws nothing and the game plays on.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly Dictionary<string, Texture2D> _byPath = new();
    private Sprite? _lastSprite;
    private Texture2D _lastTexture;
    private Texture2D? _transparent;

    /// <summary>Pictures that could not be loaded, noted once each (printed with SWARMLIGHT_DIAGNOSTICS=1).</summary>
    public MissingFiles Missing { get; } = new();

    public static Texture2D White => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    public Texture2D Get(Sprite? sprite)
    {
        if (sprite is { IsMissing: true }) return Transparent;
        if (sprite?.Path is null) return White;
        // Runs of renderers share a sprite, so the last lookup answers most calls without hashing the path.
        if (ReferenceEquals(sprite, _lastSprite)) return _lastTexture;
        if (!_byPath.TryGetValue(sprite.Path, out var texture))
        {
            texture = Load(sprite.Path);
            _byPath[sprite.Path] = texture;
        }
        _lastSprite = sprite;
        _lastTexture = texture;
        return texture;
    }

    private Texture2D Transparent
    {
        get
        {
            if (_transparent is Texture2D t) return t;
            var image = RL.GenImageColor(1, 1, RColor.Blank);
            var texture = RL.LoadTextureFromImage(image);
            RL.UnloadImage(image);
            _transparent = texture;
            return texture;
        }
    }

    private Texture2D Load(string path)
    {
        if (!File.Exists(path))
        {
            Missing.Report("picture", System.IO.Path.GetFileName(path), path);
            return Transparent;
        }
        var texture = RL.LoadTexture(path);
        if (!RL.IsTextureValid(texture))
        {
            Missing.Report("readable picture", System.IO.Path.GetFileName(path), path);
            return Transparent;
        }
        RL.GenTextureMipmaps(ref texture);
        RL.SetTextureFilter(texture, TextureFilter.Trilinear);
        RL.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    public void Dispose()
    {
        foreach (var t in _byPath.Values)
        {
            if (t.Id != _transparent?.Id) RL.UnloadTexture(t);
        }
        if (_transparent is Texture2D transparent) RL.UnloadTexture(transparent);
        _transparent = null;
        _byPath.Clear();
        _lastSprite = null;
    }
}
