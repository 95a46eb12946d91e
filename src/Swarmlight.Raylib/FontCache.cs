using Raylib_cs;
using Swarmlight.Engine;

namespace Swarmlight.Raylib;

/// <summary>
/// Fonts by file, loaded on first use with the codepoints the game shows: printable ASCII and every character of
/// assets/fonts/chars.txt. Texts without a font, and texts whose font file is missing or unreadable, use the first
/// subset that covers Latin and Chinese (raylib's own font when none of them loads).
/// </summary>
internal sealed class FontCache : IDisposable
{
    /// <summary>Atlas size in pixels: large enough to stay sharp on a full-height title, mipmapped for small labels.</summary>
    public const int LoadSize = 64;

    private static readonly string[] DefaultCandidates = { "NotoSansSC-Subset.otf", "NotoSans-Subset.otf" };

    private readonly string _fontsFolder;
    private readonly Dictionary<string, LoadedFont> _byPath = new();
    private readonly HashSet<string> _unloadable = new();
    private int[]? _codepoints;
    private LoadedFont? _default;
    private Engine.Font? _lastFont;
    private LoadedFont? _lastLoaded;

    public FontCache(string assetsRoot) => _fontsFolder = System.IO.Path.Combine(assetsRoot, "fonts");

    /// <summary>Font files that could not be loaded, noted once each (printed with SWARMLIGHT_DIAGNOSTICS=1).</summary>
    public MissingFiles Missing { get; } = new();

    public LoadedFont Get(Engine.Font? font)
    {
        if (font?.Path is null) return Default;
        if (ReferenceEquals(font, _lastFont)) return _lastLoaded!;
        if (!_byPath.TryGetValue(font.Path, out var loaded))
        {
            if (_unloadable.Contains(font.Path) || Load(font.Path) is not LoadedFont fresh)
            {
                _unloadable.Add(font.Path);
                loaded = Default;
            }
            else
            {
                loaded = fresh;
                _byPath[font.Path] = fresh;
            }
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
            if (!File.Exists(path) || _unloadable.Contains(path)) continue;
            if (!_byPath.TryGetValue(path, out var loaded))
            {
                if (Load(path) is not LoadedFont fresh)
                {
                    _unloadable.Add(path);
                    continue;
                }
                loaded = fresh;
                _byPath[path] = loaded;
            }
            return loaded;
        }
        return new LoadedFont(RL.GetFontDefault(), owned: false);
    }

    private LoadedFont? Load(string path)
    {
        if (!File.Exists(path))
        {
            Missing.Report("font", System.IO.Path.GetFileName(path), path);
            return null;
        }
        int[] codepoints = _codepoints ??= Codepoints();
        var font = RL.LoadFontEx(path, LoadSize, codepoints, codepoints.Length);
        if (!RL.IsFontValid(font) || font.Texture.Id == 0)
        {
            Missing.Report("readable font", System.IO.Path.GetFileName(path), path);
            return null;
        }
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
