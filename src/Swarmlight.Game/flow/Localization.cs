using Swarmlight.Engine;

namespace Swarmlight.Game;

/// <summary>
/// Gives a scene's texts the words and font of the device's language (simplified Chinese, traditional Chinese or
/// English) when it wakes, and asks for the game's target frame rate.
/// </summary>
public class Localization : Behaviour
{
    private const int TargetFrameRate = 120;

    public WorldText[] _textMeshes = Array.Empty<WorldText>();
    public UiText[] _texts = Array.Empty<UiText>();
    public string[] _chnSimpStrings = Array.Empty<string>();
    public string[] _chnTradStrings = Array.Empty<string>();
    public string[] _engStrings = Array.Empty<string>();
    public Font? _chnSimpFont;
    public Font? _chnTradFont;
    public Font? _engFont;

    protected override void OnWake()
    {
        App.TargetFrameRate = TargetFrameRate;
        if (_texts is { Length: > 0 })
        {
            Localize(_texts);
            return;
        }
        if (_textMeshes is { Length: > 0 }) Localize(_textMeshes);
    }

    public void Localize(UiText[] texts)
    {
        var (strings, font) = ForLanguage();
        ReplaceText(texts, strings, font);
    }

    public void Localize(WorldText[] textMeshes)
    {
        var (strings, font) = ForLanguage();
        ReplaceTextMesh(textMeshes, strings, font);
    }

    private (string[] Strings, Font? Font) ForLanguage() => App.SystemLanguage switch
    {
        SystemLanguage.Chinese or SystemLanguage.ChineseSimplified => (_chnSimpStrings, _chnSimpFont),
        SystemLanguage.ChineseTraditional => (_chnTradStrings, _chnTradFont),
        _ => (_engStrings, _engFont),
    };

    // A string list shorter than the texts stops at the first text without a string; that text has its font already.
    public void ReplaceText(UiText[] str, string[] replacedString, Font? font)
    {
        for (int i = 0; i < str.Length; i++)
        {
            if (font is not null) str[i].Font = font;
            if (i >= replacedString.Length) return;
            str[i].Text = replacedString[i];
        }
    }

    public void ReplaceTextMesh(WorldText[] str, string[] replacedString, Font? font)
    {
        for (int i = 0; i < str.Length; i++)
        {
            if (font is not null)
            {
                str[i].Font = font;
                var renderer = str[i].GetComponent<MeshRenderer>();
                if (renderer is not null) renderer.Material = font.Material;
            }
            if (i >= replacedString.Length) return;
            str[i].Text = replacedString[i];
        }
    }
}
