/*
 * Checks how a name source splits its list, draws from it and picks a list and font by device
 * language. Build sets the language before loading a scene that holds just the source, and Draw
 * collects names from GetName. The language test builds its own scene instead, because it also
 * needs a floating name to receive the text and font.
 */
using Swarmlight.Engine;

namespace Swarmlight.Game.Tests;

// Every name source sets the one font all floating names share, so these tests never run side by side.
[Collection(NameFontCollection.Name)]
public class RandomNamesTests
{
    private static RandomNames Build(Fixture f, string list, SystemLanguage language = SystemLanguage.English)
    {
        // The language is set before the load, so it is in place when the name source is created.
        f.Engine.App.SystemLanguage = language;
        RandomNames names = null!;
        f.Load(e =>
        {
            names = e.CreateObject("Random Names").AddComponent<RandomNames>();
            names._EngNames = new TextAsset("eng", list);
            names._ChnSimpNames = new TextAsset("simp", "简\n");
            names._ChnTradNames = new TextAsset("trad", "繁\n");
        });
        return names;
    }

    private static List<string> Draw(RandomNames names, int count)
    {
        var drawn = new List<string>();
        for (int i = 0; i < count; i++) drawn.Add(names.GetName());
        return drawn;
    }

    [Fact]
    public void Every_line_is_an_entry_including_empty_ones_and_carriage_returns_stay()
    {
        using var f = new Fixture();
        var names = Build(f, "Ann\r\nBo\n\nCy\n");
        var drawn = Draw(names, 5);
        // Draw order is random, so the result is sorted; ordinal order puts the bare spaces first.
        drawn.Sort(StringComparer.Ordinal);
        // Splitting at each line feed gives "Ann\r", "Bo", "", "Cy" and a final "" after the last
        // break, five entries in all, and each comes back with a space appended.
        Assert.Equal([" ", " ", "Ann\r ", "Bo ", "Cy "], drawn);
    }

    [Fact]
    public void No_entry_is_drawn_twice_until_the_pool_is_empty_then_it_refills()
    {
        using var f = new Fixture(seed: 7);
        // There is no trailing line feed, so the list has exactly 30 entries, N0 to N29, and no
        // empty one.
        var list = string.Join("\n", Enumerable.Range(0, 30).Select(i => "N" + i));
        var names = Build(f, list);
        var first = Draw(names, 30);
        Assert.Equal(30, first.Distinct().Count());
        Assert.All(first, n => Assert.Matches(@"^N\d+ $", n));

        // An exhausted pool starts over from the whole list instead of failing.
        var second = Draw(names, 30);
        // Both rounds are sorted because only their contents must match; the refilled pool may
        // come out in another order.
        Assert.Equal(first.OrderBy(n => n, StringComparer.Ordinal), second.OrderBy(n => n, StringComparer.Ordinal));
        Assert.Equal(0, f.Engine.Faults.Count);
    }

    /// <summary>
    /// Plain Chinese shares the simplified list and font, and languages without a list of their
    /// own, such as Japanese, get the English one.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.ChineseTraditional, "繁 ", "trad font")]
    [InlineData(SystemLanguage.ChineseSimplified, "简 ", "simp font")]
    [InlineData(SystemLanguage.Chinese, "简 ", "simp font")]
    [InlineData(SystemLanguage.Japanese, "Eve ", "eng font")]
    [InlineData(SystemLanguage.Other, "Eve ", "eng font")]
    public void The_device_language_picks_the_list_and_the_font(SystemLanguage language, string name, string font)
    {
        using var f = new Fixture();
        f.Engine.App.SystemLanguage = language;
        RandomNames names = null!;
        NameMovement floating = null!;
        f.Load(e =>
        {
            // The floating name is created before its source, the order in which it must still
            // pick up its text and font.
            floating = NameMovementTests.FloatingName(e);
            e.CreateObject("Main Camera");
            e.CreateObject("SpermGroup");
            names = e.CreateObject("Random Names").AddComponent<RandomNames>();
            names._EngNames = new TextAsset("eng", "Eve");
            names._ChnSimpNames = new TextAsset("simp", "简");
            names._ChnTradNames = new TextAsset("trad", "繁");
            names._engFont = new Font("eng font", null);
            names._chnSimpFont = new Font("simp font", null);
            names._chnTradFont = new Font("trad font", null);
        });
        // The text is set during loading, but the font is taken on the first frame.
        f.Frame();
        Assert.Equal(name, floating._name);
        Assert.Equal(font, floating.GetComponent<WorldText>()!.Font!.Name);
        Assert.Equal(0, f.Engine.Faults.Count);
    }
}
