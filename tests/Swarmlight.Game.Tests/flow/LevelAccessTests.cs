/*
 * Checks how LevelAccess reads, seeds and rewrites the level progress file in the fixture's data
 * folder. Tests either write that file by hand through WriteProgress or let the first call create
 * it from the seed set up by SeedFolder, then compare the returned levels, the raw bytes or the
 * parsed XML. Two tests put a BreakingStream into IOHelper.InterceptWrite to cut a write short.
 * That hook is static, so they must set it back to null or it would carry over into later tests.
 */
using System.Text;
using System.Xml;

namespace Swarmlight.Game.Tests;

public class LevelAccessTests
{
    private static string FileOf(Fixture f) => f.DataDir + "/levels.xml";

    private static void WriteProgress(Fixture f, string xml)
    {
        // File.WriteAllText does not create folders, so this has to come first.
        Directory.CreateDirectory(f.DataDir);
        File.WriteAllText(FileOf(f), xml);
    }

    /// <summary>
    /// Loading without PreserveWhitespace drops the indentation, so a compact and an indented file
    /// with the same elements give equal strings. The declaration is left out, as it sits outside
    /// the root element.
    /// </summary>
    private static string Canonical(string path)
    {
        var doc = new XmlDocument();
        doc.Load(path);
        return doc.DocumentElement!.OuterXml;
    }

    [Fact]
    public void First_run_creates_the_folder_and_writes_the_seed_compactly_without_byte_order_mark()
    {
        using var f = new Fixture();
        using var seed = new SeedFolder(f.Engine);

        var levels = LevelAccess.LoadLevels();

        Assert.Equal(new[] { ("0", true), ("1", false), ("2", false) }, levels.Select(l => (l.ID, l.Unlocked)));
        byte[] bytes = File.ReadAllBytes(FileOf(f));
        // 0xEF is the first byte of the UTF-8 byte order mark. Raw bytes are checked because
        // File.ReadAllText would strip the mark unseen.
        Assert.NotEqual(0xEF, bytes[0]);
        Assert.Equal(
            "<?xml version=\"1.0\" encoding=\"utf-8\"?><levels><level id=\"0\" unlocked=\"1\" /><level id=\"1\" unlocked=\"0\" /><level id=\"2\" unlocked=\"0\" /></levels>",
            Encoding.UTF8.GetString(bytes));
        // Seeding logs the file path and then the folder; other tests use these lines to tell
        // whether seeding ran.
        Assert.Equal(new[] { FileOf(f), f.DataDir }, f.Engine.App.DebugLines);
        Assert.Single(Directory.GetFiles(f.DataDir));
    }

    [Theory]
    [InlineData("unlocked=\"1\"", true)]
    [InlineData("unlocked=\"true\"", false)]
    [InlineData("unlocked=\" 1\"", false)]
    [InlineData("unlocked=\"01\"", false)]
    [InlineData("", false)]
    public void Only_the_exact_text_1_reads_as_unlocked(string attribute, bool unlocked)
    {
        using var f = new Fixture();
        // The second element has no attributes, so each case also expects a missing id to read as
        // an empty string and a missing unlocked as false.
        WriteProgress(f, $"<levels><level id=\"4\" {attribute}/><level/></levels>");

        var levels = LevelAccess.LoadLevels();

        Assert.Equal(new[] { ("4", unlocked), ("", false) }, levels.Select(l => (l.ID, l.Unlocked)));
        Assert.Empty(f.Engine.App.DebugLines);
    }

    [Fact]
    public void An_unknown_id_rewrites_the_file_indented_with_the_same_content()
    {
        using var f = new Fixture();
        using var seed = new SeedFolder(f.Engine);
        LevelAccess.LoadLevels();
        string before = Canonical(FileOf(f));

        // No level has id 9, yet the file is saved again: the seed was written compactly, and the
        // rewrite comes out indented by two spaces.
        LevelAccess.SetLevel("9", true);

        string text = File.ReadAllText(FileOf(f));
        // Line breaks are normalised first, so the check holds whether the file was written with
        // CRLF or LF.
        Assert.Contains("\n  <level id=\"1\" unlocked=\"0\" />", text.Replace("\r\n", "\n"));
        Assert.StartsWith("<?xml version=\"1.0\" encoding=\"utf-8\"?>", text);
        Assert.Equal(before, Canonical(FileOf(f)));
        Assert.NotEqual(0xEF, File.ReadAllBytes(FileOf(f))[0]);
    }

    [Fact]
    public void Duplicate_ids_are_all_returned_and_all_changed_and_unlock_false_locks_again()
    {
        using var f = new Fixture();
        // The second element has no unlocked attribute, so unlocking id 1 must add one there as
        // well as change the 0 in the first.
        WriteProgress(f, "<levels><level id=\"1\" unlocked=\"0\"/><level id=\"1\"/><level id=\"2\" unlocked=\"1\"/></levels>");

        LevelAccess.SetLevel("1", true);
        Assert.Equal(new[] { ("1", true), ("1", true), ("2", true) }, LevelAccess.LoadLevels().Select(l => (l.ID, l.Unlocked)));

        LevelAccess.SetLevel("2", false);
        Assert.Contains("id=\"2\" unlocked=\"0\"", File.ReadAllText(FileOf(f)));
        Assert.False(LevelAccess.LoadLevels()[2].Unlocked);
    }

    [Fact]
    public void Set_level_before_the_menu_ever_opened_seeds_the_file_then_unlocks()
    {
        using var f = new Fixture();
        using var seed = new SeedFolder(f.Engine);

        LevelAccess.SetLevel("1", true);

        Assert.Equal(new[] { true, true, false }, LevelAccess.LoadLevels().Select(l => l.Unlocked));
        // Two lines make one seeding: SetLevel created the file, and the LoadLevels above found it
        // and logged nothing more.
        Assert.Equal(2, f.Engine.App.DebugLines.Count);
    }

    [Fact]
    public void Nested_and_foreign_elements_are_neither_read_nor_changed()
    {
        using var f = new Fixture();
        WriteProgress(f,
            "<levels version=\"3\"><!-- keep --><group><level id=\"1\" unlocked=\"0\"/></group>"
            + "<level id=\"1\" unlocked=\"0\" note=\"x\"/><other a=\"b\">text</other></levels>");

        // Of the two level elements only the direct child of the root counts; the one inside group
        // is skipped.
        Assert.Single(LevelAccess.LoadLevels());
        LevelAccess.SetLevel("1", true);

        var doc = new XmlDocument();
        doc.Load(FileOf(f));
        Assert.Equal(
            "<levels version=\"3\"><!-- keep --><group><level id=\"1\" unlocked=\"0\" /></group>"
            + "<level id=\"1\" unlocked=\"1\" note=\"x\" /><other a=\"b\">text</other></levels>",
            doc.DocumentElement!.OuterXml);
        // The file came without an XML declaration, and the rewrite must not add one.
        Assert.Null(doc.FirstChild as XmlDeclaration);

        // Under a root not called levels, even a direct level child is ignored, so the unlock
        // changes nothing.
        WriteProgress(f, "<progress><level id=\"1\" unlocked=\"0\"/></progress>");
        Assert.Empty(LevelAccess.LoadLevels());
        LevelAccess.SetLevel("1", true);
        Assert.Contains("unlocked=\"0\"", File.ReadAllText(FileOf(f)));
    }

    [Fact]
    public void A_declared_non_utf8_encoding_is_kept_on_rewrite()
    {
        using var f = new Fixture();
        Directory.CreateDirectory(f.DataDir);
        var latin1 = Encoding.Latin1;
        File.WriteAllBytes(FileOf(f), latin1.GetBytes(
            "<?xml version=\"1.0\" encoding=\"ISO-8859-1\"?><levels><!-- café --><level id=\"0\" unlocked=\"0\"/></levels>"));

        LevelAccess.SetLevel("0", true);

        byte[] bytes = File.ReadAllBytes(FileOf(f));
        string text = latin1.GetString(bytes);
        // In Latin-1 é is the single byte E9. Saved as UTF-8 it would be C3 A9, which decodes here
        // as Ã©, so these two checks tell the encodings apart.
        Assert.Contains("café", text);
        Assert.DoesNotContain("Ã©", text);
        Assert.Contains("encoding=\"iso-8859-1\"", text, StringComparison.OrdinalIgnoreCase);
        Assert.True(LevelAccess.LoadLevels()[0].Unlocked);
    }

    [Fact]
    public void A_malformed_progress_file_fails_with_the_parser_error_and_writes_nothing()
    {
        using var f = new Fixture();
        const string broken = "<levels><level id=\"0\" unlocked=\"1\"></levels>";
        WriteProgress(f, broken);

        Assert.Throws<XmlException>(() => LevelAccess.LoadLevels());
        Assert.Throws<XmlException>(() => LevelAccess.SetLevel("0", false));

        Assert.Equal(broken, File.ReadAllText(FileOf(f)));
        Assert.Single(Directory.GetFiles(f.DataDir));
    }

    [Theory]
    [InlineData("<levels><level id=\"0\"></levels>", typeof(XmlException))]
    [InlineData(null, typeof(FileNotFoundException))]
    public void A_malformed_or_missing_seed_fails_clearly_and_writes_nothing(string? seedText, Type error)
    {
        using var f = new Fixture();
        // A null seed text gives a folder without the seed file, hence the FileNotFoundException
        // case.
        using var seed = new SeedFolder(f.Engine, seedText);

        Assert.Throws(error, () => LevelAccess.LoadLevels());
        Assert.Throws(error, () => LevelAccess.SetLevel("1", true));

        Assert.False(File.Exists(FileOf(f)));
    }

    [Fact]
    public void A_rewrite_broken_at_any_byte_leaves_the_old_file_whole()
    {
        using var f = new Fixture();
        using var seed = new SeedFolder(f.Engine);
        LevelAccess.LoadLevels();
        byte[] old = File.ReadAllBytes(FileOf(f));
        // Has to run before the hook is set, since it does a real rewrite.
        int fullLength = IndentedLength(f);

        try
        {
            // Each n below fullLength breaks the write after n bytes. At n == fullLength the
            // budget would cover the whole file and never fail, so that round lifts the budget and
            // fails at the flush instead.
            for (int n = 0; n <= fullLength; n++)
            {
                int budget = n;
                bool atFlush = n == fullLength;
                IOHelper.InterceptWrite = s => new BreakingStream(s, atFlush ? int.MaxValue : budget, failOnFlush: atFlush);
                Assert.Throws<IOException>(() => LevelAccess.SetLevel("1", true));
                // Unchanged bytes also mean each round starts from the same content, and a single
                // file means no partial copy stays behind.
                Assert.Equal(old, File.ReadAllBytes(FileOf(f)));
                Assert.Single(Directory.GetFiles(f.DataDir));
            }
        }
        finally
        {
            IOHelper.InterceptWrite = null;
        }

        LevelAccess.SetLevel("1", true);
        Assert.True(LevelAccess.LoadLevels()[1].Unlocked);
    }

    [Fact]
    public void A_first_write_broken_part_way_leaves_no_progress_file_and_the_next_run_seeds_it()
    {
        using var f = new Fixture();
        using var seed = new SeedFolder(f.Engine);
        // Twenty bytes end inside the XML declaration, before any level is written.
        IOHelper.InterceptWrite = s => new BreakingStream(s, 20);
        try
        {
            Assert.Throws<IOException>(() => LevelAccess.LoadLevels());
        }
        finally
        {
            IOHelper.InterceptWrite = null;
        }
        Assert.False(File.Exists(FileOf(f)));

        Assert.Equal(3, LevelAccess.LoadLevels().Count);
    }

    /// <summary>The size of the indented rewrite, measured by doing one on a copy.</summary>
    private static int IndentedLength(Fixture f)
    {
        // Makes the same change the caller is about to break, so the length matches, then puts the
        // saved bytes back because the caller compares against them.
        string path = FileOf(f);
        byte[] saved = File.ReadAllBytes(path);
        LevelAccess.SetLevel("1", true);
        int length = File.ReadAllBytes(path).Length;
        File.WriteAllBytes(path, saved);
        return length;
    }
}
