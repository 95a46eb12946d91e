namespace SceneForge;

/// <summary>Overlay texts and their localisation in the three languages the game speaks.</summary>
public static class Ui
{
    public const string Sc = "NotoSansSC-Subset";
    public const string Tc = "NotoSansTC-Subset";
    public const string En = "NotoSans-Subset";

    public static Obj Text(string name, float anchorX, float anchorY, float x, float y, float w, float h, int size, float[] color, int order = 30) =>
        new Obj(name).At(x, y).C("UiText", new { Text = "", Anchor = new[] { anchorX, anchorY }, Size = new[] { w, h }, FontSize = size, Color = color, Order = order });

    /// <summary>A Localization over UI texts: each entry is (path, simplified, traditional, English).</summary>
    public static Obj Localize(Obj on, params (string Path, string Sc, string Tc, string En)[] texts)
    {
        on.C("Localization", new
        {
            _texts = texts.Select(t => t.Path).ToArray(),
            _chnSimpStrings = texts.Select(t => t.Sc).ToArray(),
            _chnTradStrings = texts.Select(t => t.Tc).ToArray(),
            _engStrings = texts.Select(t => t.En).ToArray(),
            _chnSimpFont = Sc,
            _chnTradFont = Tc,
            _engFont = En,
        });
        return on;
    }
}
