using Raylib_cs;
using Swarmlight.Engine;

namespace Swarmlight.Raylib;

/// <summary>Pictures by file path, loaded on first use with mipmaps so small glows stay smooth; code-made sprites are white.</summary>
internal sealed class TextureCache : IDisposable
{
    private readonly Dictionary<string, Texture2D> _byPath = new();
    private Sprite? _lastSprite;
    private Texture2D _lastTexture;

    public static Texture2D White => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    public Texture2D Get(Sprite? sprite)
    {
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

    private static Texture2D Load(string path)
    {
        if (!File.Exists(path)) throw new AssetLoadException("sprite", path, "no such file");
        var texture = RL.LoadTexture(path);
        if (!RL.IsTextureValid(texture)) throw new AssetLoadException("sprite", path, "not a picture raylib can read");
        RL.GenTextureMipmaps(ref texture);
        RL.SetTextureFilter(texture, TextureFilter.Trilinear);
        RL.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    public void Dispose()
    {
        foreach (var t in _byPath.Values) RL.UnloadTexture(t);
        _byPath.Clear();
        _lastSprite = null;
    }
}
