using Raylib_cs;
using Swarmlight.Engine;

namespace Swarmlight.Raylib;

/// <summary>
/// Fonts by file, loaded on first use with the codepoints the game shows: printable ASCII and every character of
/// assets/fonts/chars.txt. Texts without a font use the first subset that covers Latin and Chinese.
/// </summary>
internal sealed class FontCache : IDisposable
{
    /// <summary>Atlas size in pixels: large enough to stay sharp on a full-height title, mipmapped for small labels.</summary>
    public const int LoadSize = 64;

    private static readonly string[] DefaultCandidates = { "NotoSansSC-Subset.otf", "NotoSans-Subset.otf" };

    private readonly string _fontsFolder;
    private readonly Dictionary<string, LoadedFont> _byPath = new();
    private int[]? _codepoints;
    private LoadedFont? _default;
    private Engine.Font? _lastFont;
    private LoadedFont? _lastLoaded;

    public FontCache(string assetsRoot) => _fontsFolder = System.IO.Path.Combine(assetsRoot, "fonts");

    public LoadedFont Get(Engine.Font? font)
    {
        if (font?.Path is null) return Default;
        if (ReferenceEquals(font, _lastFont)) return _lastLoaded!;
        if (!_byPath.TryGetValue(font.Path, out var loaded))
        {
            loaded = Load(font.Path);
            _byPath[font.Path] = loaded;
        }
        _lastFont = font;
        _lastLoaded = loaded;
        return loaded;
    }

    public LoadedFont Default => _default ??= LoadDefault();

    private LoadedFont LoadDefault()
    {
        foreach (var name in DefaultCandidates)
        {
            string path = System.IO.Path.Combine(_fontsFolder, name);
            if (!File.Exists(path)) continue;
            if (!_byPath.TryGetValue(path, out var loaded))
            {
                loaded = Load(path);
                _byPath[path] = loaded;
            }
            return loaded;
        }
        return new LoadedFont(RL.GetFontDefault(), owned: false);
    }

    private LoadedFont Load(string path)
    {
        if (!File.Exists(path)) throw new AssetLoadException("font", path, "no such file");
        int[] codepoints = _codepoints ??= Codepoints();
        var font = RL.LoadFontEx(path, LoadSize, codepoints, codepoints.Length);
        if (!RL.IsFontValid(font) || font.Texture.Id == 0) throw new AssetLoadException("font", path, "not a font raylib can read");
        var texture = font.Texture;
        RL.GenTextureMipmaps(ref texture);
        RL.SetTextureFilter(texture, TextureFilter.Trilinear);
        font.Texture = texture;
        return new LoadedFont(font, owned: true);
    }

    private int[] Codepoints()
    {
        var set = new SortedSet<int>();
        for (int c = 32; c < 127; c++) set.Add(c);
        string chars = System.IO.Path.Combine(_fontsFolder, "chars.txt");
        if (File.Exists(chars)) AddCodepoints(File.ReadAllText(chars), set);
        var result = new int[set.Count];
        set.CopyTo(result);
        return result;
    }

    /// <summary>Adds the distinct printable codepoints of a text (raylib keeps duplicates, which wastes atlas space).</summary>
    public static void AddCodepoints(string text, ISet<int> into)
    {
        for (int i = 0; i < text.Length; i++)
        {
            int cp = TextLayout.Codepoint(text, i, out int length);
            i += length - 1;
            if (cp >= 32 && cp != 0x7F && cp != 0xFFFD && !char.IsControl((char)Math.Min(cp, 0xFFFF))) into.Add(cp);
        }
    }

    public void Dispose()
    {
        foreach (var f in _byPath.Values) f.Unload();
        _byPath.Clear();
        _default = null;
        _lastFont = null;
    }
}
