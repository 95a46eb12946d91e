/*
 * Tests the on-screen text components: Localization, which picks strings and a font by device
 * language, the GetText caption with its timed alpha, and the FPSDisplay readout. Each test builds
 * a small scene in the f.Load callback, steps simulated frames and reads the components back.
 * Localizer and UiTexts do the shared set-up. The language has to be set on the fixture's App
 * before f.Load, because the strings are chosen while the scene starts.
 */
using System.Globalization;
using Swarmlight.Engine;

namespace Swarmlight.Game.Tests;

public class LocalisationTests
{
    private static readonly Font Simp = new("simp", null), Trad = new("trad", null), Eng = new("eng", null);

    /// <summary>
    /// The strings argument cuts all three lists to the same length; it must lie between 0 and 3,
    /// or the range throws. Texts and strings are matched by index.
    /// </summary>
    private static Localization Localizer(SceneEngine e, UiText[] texts, WorldText[] meshes, int strings = 3)
    {
        var l = e.CreateObject("Localization").AddComponent<Localization>();
        l._texts = texts;
        l._textMeshes = meshes;
        l._chnSimpStrings = new[] { "简一", "简二", "简三" }[..strings];
        l._chnTradStrings = new[] { "繁一", "繁二", "繁三" }[..strings];
        l._engStrings = new[] { "one", "two", "three" }[..strings];
        l._chnSimpFont = Simp;
        l._chnTradFont = Trad;
        l._engFont = Eng;
        return l;
    }

    private static UiText[] UiTexts(SceneEngine e, int n) =>
        Enumerable.Range(0, n).Select(i => e.CreateObject("Text" + i).AddComponent<UiText>()).ToArray();

    /// <summary>
    /// Plain Chinese counts as Simplified, and a language without strings of its own, such as
    /// Japanese, falls back to English.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Chinese, "简二", "simp")]
    [InlineData(SystemLanguage.ChineseSimplified, "简二", "simp")]
    [InlineData(SystemLanguage.ChineseTraditional, "繁二", "trad")]
    [InlineData(SystemLanguage.Japanese, "two", "eng")]
    [InlineData(SystemLanguage.English, "two", "eng")]
    public void The_device_language_picks_the_strings_and_the_font(SystemLanguage language, string second, string font)
    {
        using var f = new Fixture();
        f.Engine.App.SystemLanguage = language;
        UiText[] texts = null!;
        f.Load(e => Localizer(e, texts = UiTexts(e, 3), Array.Empty<WorldText>()));

        Assert.Equal(second, texts[1].Text);
        Assert.All(texts, t => Assert.Equal(font, t.Font?.Name));
        Assert.Equal(120, f.Engine.App.TargetFrameRate);
    }

    [Fact]
    public void Ui_texts_win_over_world_texts_and_world_texts_take_the_font_material()
    {
        using var f = new Fixture();
        f.Engine.App.SystemLanguage = SystemLanguage.English;
        UiText[] texts = null!;
        WorldText mesh = null!;
        MeshRenderer renderer = null!;
        Localization l = null!;
        f.Load(e =>
        {
            var o = e.CreateObject("Mesh");
            mesh = o.AddComponent<WorldText>();
            mesh.Text = "untouched";
            renderer = o.AddComponent<MeshRenderer>();
            // Both lists are filled here, and only the UI text gets translated; the world text
            // changes only when Localize is called on it directly.
            l = Localizer(e, texts = UiTexts(e, 1), new[] { mesh });
        });
        Assert.Equal("one", texts[0].Text);
        Assert.Equal("untouched", mesh.Text);

        l.Localize(new[] { mesh });
        Assert.Equal("one", mesh.Text);
        Assert.Same(Eng, mesh.Font);
        // The material is compared by name, so the renderer need not hold the same instance as the
        // font.
        Assert.Equal(Eng.Material.Name, renderer.Material.Name);
    }

    [Fact]
    public void A_short_string_list_stops_at_the_first_text_without_a_string_which_still_takes_the_font()
    {
        using var f = new Fixture();
        f.Engine.App.SystemLanguage = SystemLanguage.ChineseTraditional;
        UiText[] texts = null!;
        f.Load(e =>
        {
            texts = UiTexts(e, 4);
            foreach (var t in texts) t.Text = "before";
            // Four texts share two strings. Index 2 finds no string but has its font by then, so
            // the font must be set before the string is looked up; index 3 is not reached and
            // keeps a null font.
            Localizer(e, texts, Array.Empty<WorldText>(), strings: 2);
        });

        Assert.Equal(new[] { "繁一", "繁二", "before", "before" }, texts.Select(t => t.Text));
        Assert.Equal(new[] { "trad", "trad", "trad", null }, texts.Select(t => t.Font?.Name));
        Assert.Equal(0, f.Engine.Faults.Count);
    }

    [Fact]
    public void An_empty_font_changes_only_the_words()
    {
        using var f = new Fixture();
        f.Engine.App.SystemLanguage = SystemLanguage.English;
        var own = new Font("own", null);
        UiText[] texts = null!;
        f.Load(e =>
        {
            texts = UiTexts(e, 1);
            texts[0].Font = own;
            // Clearing the font after Localizer returns still takes effect, as localising waits
            // until the scene starts.
            Localizer(e, texts, Array.Empty<WorldText>())._engFont = null;
        });
        Assert.Equal("one", texts[0].Text);
        Assert.Same(own, texts[0].Font);
    }

    /// <summary>
    /// Both markers are negative, so they cannot be mistaken for an alpha, which lies between 0 and
    /// 1.
    /// </summary>
    private const double Writing = -1, Stopped = -2;

    /// <summary>
    /// Samples are pairs of (seconds since the scene started, caption alpha); an alpha of <see cref="Writing"/> or
    /// <see cref="Stopped"/> probes instead whether the caption still writes its colour.
    /// </summary>
    [Theory]
    [InlineData(0.5f, new[] { 0.3, 0.3, 2.0, 0.51, 3.4, 0.51, 3.7, 0.78, 3.9, Writing, 4.1, Stopped, 5.0, 0.49 })]
    [InlineData(2.0f, new[] { 0.5, 0.5, 1.5, 1.0, 4.9, 1.0, 5.5, 0.5, 6.1, 0.0, 6.9, Writing, 7.1, Stopped })]
    [InlineData(4.0f, new[] { 0.5, 0.5, 1.2, 1.0, 6.9, 1.0, 7.5, 0.5, 8.1, 0.0, 10.9, Writing, 11.1, Stopped })]
    public void The_caption_brightens_holds_and_fades_on_its_timeline(float duration, double[] samples)
    {
        using var f = new Fixture();
        UiText text = null!;
        f.Load(e =>
        {
            var o = e.CreateObject("Caption");
            text = o.AddComponent<UiText>();
            o.AddComponent<GetText>()._effectDuration = duration;
        });

        for (int i = 0; i < samples.Length; i += 2)
        {
            RunTo(f, samples[i]);
            double expected = samples[i + 1];
            if (expected < 0)
            {
                // Red is set to 1 while alpha is kept. If the caption still writes, the next frame
                // puts red back to 0; if it has stopped, the 1 stays.
                text.Color = new Color(1, 1, 1, text.Color.A);
                f.Frame();
                Assert.Equal(expected == Writing, text.Color.R == 0);
                continue;
            }
            // One frame moves alpha by about 0.017, so 0.04 allows for two frames of timing
            // difference.
            Assert.True(Math.Abs(expected - text.Color.A) < 0.04, $"alpha {text.Color.A} at {samples[i]} s, expected {expected}");
        }
    }

    /// <summary>
    /// Time only runs forward, so samples must be in ascending order. Measuring from SinceStart
    /// also absorbs the extra frame a probe uses.
    /// </summary>
    private static void RunTo(Fixture f, double seconds) => f.Run(seconds - f.Engine.Time.SinceStart);

    [Fact]
    public void The_readout_settles_on_the_true_rate_in_any_culture_sized_to_the_screen()
    {
        var culture = CultureInfo.CurrentCulture;
        // German writes a decimal comma, so the expected "16.7" only appears if the readout
        // ignores the current culture.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            using var f = new Fixture();
            f.Platform.HeadlessWindow.Width = 1920;
            f.Platform.HeadlessWindow.Height = 1080;
            f.Load(e => e.CreateObject("Readout").AddComponent<FPSDisplay>());

            f.Frame();
            var first = Assert.Single(f.Platform.HeadlessRenderer.LastUi.Labels);
            // The first reading is a tenth of the true frame time, 1.67 ms or 600 fps, because the
            // value is smoothed; after 300 more frames it has settled at 16.7 ms.
            Assert.Equal("1.7 ms (600 fps)", first.Text);

            f.Frames(300);
            var label = Assert.Single(f.Platform.HeadlessRenderer.LastUi.Labels);
            Assert.Equal("16.7 ms (60 fps)", label.Text);
            Assert.Equal(new RectangleF(0, 0, 1920, 21), label.Rect);
            Assert.Equal(new LabelStyle(21, Color.White, TextAlign.UpperLeft), label.Style);
        }
        finally
        {
            // Restored even on failure, as other tests could run under the same culture setting.
            CultureInfo.CurrentCulture = culture;
        }
    }
}
