/*
 * Checks three small services that depend on their surroundings or on chance: where the data
 * folder lies, which system language a culture maps to, and which values the random generator can
 * return. Environment lookups are passed in as functions and seeds are fixed, so results do not
 * depend on the machine's variables or on the run.
 */
using System.Globalization;
using Swarmlight.Engine;

namespace Swarmlight.Engine.Tests;

public class AppServicesTests
{
    /// <summary>
    /// The override wins when it is not empty. Otherwise an absolute XDG path gets the program's
    /// folder appended, while a null, empty or relative one falls back to the home folder.
    /// </summary>
    [Theory]
    [InlineData("/tmp/override", "/xdg", "/home/u", true, "/tmp/override")]
    [InlineData(null, "/xdg", "/home/u", true, "/xdg/swarmlight")]
    [InlineData(null, null, "/home/u", true, "/home/u/.local/share/swarmlight")]
    [InlineData(null, "", "/home/u", true, "/home/u/.local/share/swarmlight")]
    [InlineData(null, "relative/dir", "/home/u", true, "/home/u/.local/share/swarmlight")]
    [InlineData("", "/xdg", "/home/u", true, "/xdg/swarmlight")]
    public void The_data_folder_follows_the_override_then_the_xdg_rule(string? dataDir, string? xdg, string home, bool linux, string expected)
    {
        var env = new Dictionary<string, string?> { ["SWARMLIGHT_DATA_DIR"] = dataDir, ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        Assert.Equal(expected, AppServices.DataPath(name => env.GetValueOrDefault(name), linux));
    }

    [Fact]
    public void Elsewhere_the_data_folder_is_under_local_application_data()
    {
        string path = AppServices.DataPath(_ => null, linux: false);
        Assert.Equal(Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Swarmlight"), path);
    }

    /// <summary>
    /// Region or script picks the Chinese variant, and plain "zh" stays general; "en-GB" shows that
    /// other regions are ignored.
    /// </summary>
    [Theory]
    [InlineData("zh", SystemLanguage.Chinese)]
    [InlineData("zh-CN", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-Hans", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-TW", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-HK", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hant", SystemLanguage.ChineseTraditional)]
    [InlineData("ja", SystemLanguage.Japanese)]
    [InlineData("en", SystemLanguage.English)]
    [InlineData("en-GB", SystemLanguage.English)]
    [InlineData("de", SystemLanguage.Other)]
    public void The_system_language_comes_from_the_culture(string culture, SystemLanguage expected)
    {
        Assert.Equal(expected, SystemLanguages.FromCulture(new CultureInfo(culture)));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(25, 49)]
    [InlineData(-3, 3)]
    public void Whole_number_draws_reach_both_bounds_and_nothing_outside(int min, int max)
    {
        var rng = new Rng(3);
        var seen = new HashSet<int>();
        for (int i = 0; i < 5000; i++) seen.Add(rng.Range(min, max));
        // The upper bound is inclusive, so -3 to 3 must yield 7 distinct values; sorting is needed
        // because a set promises no order.
        Assert.Equal(Enumerable.Range(min, max - min + 1), seen.Order());
    }

    [Fact]
    public void Float_draws_stay_in_their_closed_range()
    {
        var rng = new Rng(3);
        for (int i = 0; i < 5000; i++) Assert.InRange(rng.Range(0.1f, 0.3f), 0.1f, 0.3f);
        // Equal bounds are a valid range and return that value.
        Assert.Equal(2f, new Rng(1).Range(2f, 2f));
    }
}
