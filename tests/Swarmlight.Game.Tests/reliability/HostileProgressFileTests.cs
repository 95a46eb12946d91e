/*
 * Puts broken, random and oversized content into levels.xml and calls LevelAccess.LoadLevels and
 * SetLevel on it. The large batches go through HostileRun.Each, which works on its own thread
 * under time and allocation limits, so SceneEngineOf is passed as set-up to run there first.
 * Documented lets the two accepted exception types pass, and any other exception fails the case.
 * The Refused files are tried directly on the test's thread and must also keep their bytes.
 */
using System.Text;
using System.Xml;

namespace Swarmlight.Game.Tests;

/// <summary>Whatever lies in levels.xml, the store answers with the parser's or the file system's error and nothing else.</summary>
public sealed class HostileProgressFileTests : IDisposable
{
    /// <summary>
    /// Contains a two-byte and a three-byte character, an entity and a nested level, so that cuts
    /// and insertions also land inside a character or a reference.
    /// </summary>
    private const string Valid =
        "<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<!-- progress -->\n<levels v=\"1\">\n  <level id=\"0\" unlocked=\"1\" />\n"
        + "  <group><level id=\"é\" unlocked=\"0\" /></group>\n  <level id=\"漢&amp;\" unlocked=\"0\" />\n</levels>";

    private static readonly string[] Fragments =
    {
        "<levels>", "</levels>", "<level id=\"", "\" unlocked=\"1\"", "/>", ">", "<", "&", "&amp;", "&#0;", "&#x10FFFF;", "&bogus;",
        "<!--", "-->", "<![CDATA[", "]]>", "<?xml version=\"1.0\" encoding=\"", "utf-8", "utf-16", "utf-32", "ebcdic-x", "\"?>",
        "<!DOCTYPE levels [", "<!ENTITY e \"x\">", "]>", "&e;", "\0", "\uFFFE", "\uD800", " ", "\n", "é", "漢",
    };

    private readonly Fixture _f = new();
    private readonly string _path;

    /// <summary>
    /// xUnit creates a new instance for each test, so each has its own fixture. The folder must
    /// exist first because File.WriteAllBytes does not create directories.
    /// </summary>
    public HostileProgressFileTests()
    {
        Directory.CreateDirectory(_f.DataDir);
        _path = _f.DataDir + "/levels.xml";
    }

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Malformed_progress_files_give_only_the_documented_errors()
    {
        var cases = new List<byte[]>();
        byte[] valid = Encoding.UTF8.GetBytes(Valid);
        // Takes each proper prefix of the valid file, from no bytes at all to one byte short of
        // the whole.
        for (int n = 0; n < valid.Length; n++) cases.Add(valid[..n]);
        byte[][] badSequences = { [0xFF], [0xC0, 0x80], [0xED, 0xA0, 0x80], [0xE2, 0x82], [0xF8, 0x88, 0x80, 0x80, 0x80] };
        // Inserts one bad sequence at every second byte offset. Stepping by 2 still reaches all
        // five sequences, in the order 0, 2, 4, 1, 3, because 2 and 5 share no factor.
        for (int n = 0; n < valid.Length; n += 2) cases.Add([.. valid[..n], .. badSequences[n % badSequences.Length], .. valid[n..]]);
        // The fixed seed keeps the case numbers in a failure message pointing at the same input on
        // each run.
        var random = new Random(20240601);
        for (int i = 0; i < 1500; i++)
        {
            var bytes = new byte[random.Next(0, 200)];
            random.NextBytes(bytes);
            cases.Add(bytes);
        }
        for (int i = 0; i < 1500; i++)
        {
            var soup = new StringBuilder();
            // Joins 1 to 13 fragments; the count is drawn once, when the loop starts.
            for (int k = random.Next(1, 14); k > 0; k--) soup.Append(Fragments[random.Next(Fragments.Length)]);
            cases.Add(Encoding.UTF8.GetBytes(soup.ToString()));
        }
        cases.AddRange(Extremes().Select(Encoding.UTF8.GetBytes));

        HostileRun.Each(cases, bytes =>
        {
            // The file is written anew for each case because SetLevel may have rewritten it during
            // the previous one.
            File.WriteAllBytes(_path, bytes);
            Documented(() => LevelAccess.LoadLevels());
            Documented(() => LevelAccess.SetLevel("0", true));
        }, setUp: () => SceneEngineOf(_f));
    }

    [Fact]
    public void Entities_cannot_blow_up_or_reach_outside_the_file()
    {
        // Entity a holds ten characters and each of b to j repeats the one before it ten times, so
        // &j; would expand to 10^10 characters.
        string laughs = "<!DOCTYPE levels [<!ENTITY a \"aaaaaaaaaa\">"
            + string.Concat(Enumerable.Range(1, 9).Select(i => $"<!ENTITY {(char)('a' + i)} \"{string.Concat(Enumerable.Repeat($"&{(char)('a' + i - 1)};", 10))}\">"))
            + "]><levels><level id=\"&j;\" unlocked=\"1\"/></levels>";
        string outside = "<!DOCTYPE levels [<!ENTITY x SYSTEM \"file:///etc/hostname\">]><levels><level id=\"&x;\" unlocked=\"1\"/></levels>";
        string[] hostile = { laughs, outside };

        HostileRun.Each(hostile, text =>
        {
            File.WriteAllText(_path, text);
            try
            {
                // Rejecting the file with XmlException is fine, and so is loading it, as long as
                // no id has reached 1000 characters. A failed assertion is not an XmlException, so
                // the catch below does not hide it.
                foreach (var level in LevelAccess.LoadLevels()) Assert.True(level.ID.Length < 1000, "an entity expanded into the id");
            }
            catch (XmlException)
            {
            }
        }, setUp: () => SceneEngineOf(_f));
    }

    /// <summary>
    /// The second file nests 65 elements below the root. In the third, entity b repeats the 1000
    /// characters of a 2000 times, so the root's attribute would grow to 2,000,000 characters.
    /// </summary>
    public static TheoryData<byte[]> Refused => new()
    {
        // undecodable bytes inside the declaration's version
        Convert.FromHexString("3C3F786D6C2076657273696F6E3D22312E30E2822220656E636F64696E673D227574662D38223F3E3C6C6576656C732F3E"),
        Encoding.UTF8.GetBytes("<levels>" + string.Concat(Enumerable.Repeat("<a>", 65)) + string.Concat(Enumerable.Repeat("</a>", 65)) + "</levels>"),
        Encoding.UTF8.GetBytes("<!DOCTYPE levels [<!ENTITY a \"" + new string('a', 1000) + "\"><!ENTITY b \"" + string.Concat(Enumerable.Repeat("&a;", 2000)) + "\">]><levels a=\"&b;\"/>"),
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Files_the_store_cannot_safely_read_or_write_back_fail_as_malformed_and_stay_untouched(byte[] bytes)
    {
        File.WriteAllBytes(_path, bytes);

        Assert.Throws<XmlException>(() => LevelAccess.LoadLevels());
        Assert.Throws<XmlException>(() => LevelAccess.SetLevel("0", true));

        // Compared after both calls, so a refused SetLevel must not have changed a single byte.
        Assert.Equal(bytes, File.ReadAllBytes(_path));
    }

    /// <summary>
    /// Covers extreme depth, length and count, then declarations at odds with the content. The
    /// caller encodes all of these as UTF-8, so the files declaring utf-32 or utf-16 contradict
    /// their own bytes.
    /// </summary>
    private static IEnumerable<string> Extremes()
    {
        yield return "<levels>" + string.Concat(Enumerable.Repeat("<a>", 100_000)) + string.Concat(Enumerable.Repeat("</a>", 100_000)) + "</levels>";
        yield return "<levels>" + string.Concat(Enumerable.Repeat("<a>", 100_000));
        yield return "<levels><level id=\"" + new string('9', 4_000_000) + "\" unlocked=\"1\"/></levels>";
        yield return "<levels>" + string.Concat(Enumerable.Repeat("<level id=\"0\" unlocked=\"1\"/>", 100_000)) + "</levels>";
        yield return "<levels " + string.Concat(Enumerable.Range(0, 20_000).Select(i => $"a{i}=\"{i}\" ")) + "/>";
        yield return "<?xml version=\"1.0\" encoding=\"utf-32\"?><levels/>";
        yield return "<?xml version=\"1.0\" encoding=\"utf-16\"?><levels/>";
        yield return "<?xml version=\"1.0\" encoding=\"windows-1252\"?><levels/>";
        yield return "<?xml version=\"9.9\"?><levels/>";
    }

    /// <summary>Makes the fixture's engine the current one on the worker thread, as a frame would.</summary>
    private static void SceneEngineOf(Fixture f) => f.Engine.RunFrame(0f);

    /// <summary>
    /// Returning normally also counts as a pass. Other exceptions escape to HostileRun, which
    /// reports them with the case number and the input.
    /// </summary>
    private static void Documented(Action action)
    {
        try
        {
            action();
        }
        catch (XmlException)
        {
        }
        catch (IOException)
        {
        }
    }
}
