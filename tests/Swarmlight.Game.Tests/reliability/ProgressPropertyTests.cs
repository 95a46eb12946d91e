/*
 * Checks the store behind levels.xml, LevelAccess, against generated ProgressDocument values that
 * serve as the model of what it reads and writes. Each sample overwrites the same file in the
 * fixture's data folder, calls LoadLevels or SetLevel, and compares the outcome with the
 * document's own Levels and Text. Valid documents must keep everything but the matching levels
 * through a change, while broken ones must throw and leave the file's bytes alone.
 */
using System.Xml;
using CsCheck;

namespace Swarmlight.Game.Tests;

/// <summary>The progress store over generated documents: what it reads, what it writes, and what it refuses.</summary>
public sealed class ProgressPropertyTests : IDisposable
{
    // One thread: the store and its write seam belong to the thread's current engine and to one folder.
    private const int Threads = 1;

    private readonly Fixture _f = new();
    private readonly string _path;

    public ProgressPropertyTests()
    {
        // WriteAllBytes does not create folders, so the data folder must exist before the first
        // sample writes its file.
        Directory.CreateDirectory(_f.DataDir);
        _path = _f.DataDir + "/levels.xml";
    }

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Load_reads_every_top_level_level_and_only_the_text_1_as_unlocked()
    {
        ProgressDocument.Any.Sample(doc =>
        {
            File.WriteAllBytes(_path, doc.Bytes());
            Assert.Equal(doc.Levels(), Read());
        }, iter: 300, threads: Threads);
    }

    /// <summary>
    /// Three draws in four take an id from an item of the document, so that changes often have a
    /// level to hit; the fourth tries ids such as an empty one or one holding markup characters.
    /// Math.Max keeps the index range valid for a document with no items.
    /// </summary>
    public static readonly Gen<(ProgressDocument, string, bool)> Changes =
        ProgressDocument.Any.SelectMany(doc =>
            Gen.Select(
                Gen.Frequency((3, Gen.Int[0, Math.Max(0, doc.Items.Length - 1)].Select(i => IdAt(doc, i))), (1, Gen.OneOf("", "9", "<ü>", "a b"))),
                Gen.Bool,
                (id, unlock) => (doc, id, unlock)));

    [Fact]
    public void Set_changes_only_the_matching_top_level_levels_and_carries_everything_else_unchanged()
    {
        Changes.Sample((doc, id, unlock) =>
        {
            File.WriteAllBytes(_path, doc.Bytes());

            LevelAccess.SetLevel(id, unlock);

            Assert.Equal(doc.Levels(id, unlock), Read());
            // A plain XmlDocument reads the file here, so the check does not rely on the store's
            // own reader.
            var written = Load(_path);
            var expected = new XmlDocument();
            expected.LoadXml(doc.Text(id, unlock));
            Assert.Equal(Content(expected), Content(written));
            // A declaration that names no encoding comes back naming the one it was written in (UTF-8).
            string declared = (expected.FirstChild as XmlDeclaration)?.Encoding is { Length: > 0 } e ? e.ToLowerInvariant() : "utf-8";
            Assert.Equal(expected.FirstChild is XmlDeclaration, written.FirstChild is XmlDeclaration);
            if (written.FirstChild is XmlDeclaration d) Assert.Equal(declared, d.Encoding.ToLowerInvariant());
            // Only levels.xml may remain, so a write must not leave a temporary file beside it.
            Assert.Single(Directory.GetFiles(_f.DataDir));
        }, iter: 300, threads: Threads);
    }

    public static readonly Gen<(ProgressDocument, string, int)> Breakages =
        Gen.Select(ProgressDocument.Any, Gen.OneOf("truncate", "second root", "wrong end tag", "repeated attribute", "unknown entity"), Gen.Int[0, int.MaxValue]);

    [Fact]
    public void Malformed_documents_fail_with_the_parser_error_and_nothing_is_written()
    {
        Breakages.Sample((doc, breakage, cut) =>
        {
            string text = doc.Text();
            // Each case breaks the XML in one way. Truncation takes cut modulo the length, so at
            // least one character goes: a cut of 250 on 100 characters keeps 50. The wrong end tag
            // relies on the text ending in the root's closing tag.
            string broken = breakage switch
            {
                "truncate" => text[..(cut % text.Length)],
                "second root" => text + "<levels/>",
                "wrong end tag" => text[..^"</levels>".Length] + "</level>",
                "repeated attribute" => text.Replace("<levels", "<levels d=\"1\" d=\"2\""),
                _ => text.Replace("<levels", "<levels d=\"&nowhere;\""),
            };
            // GetBytes does not emit a byte order mark, so the encoding's preamble is put in front
            // by hand.
            byte[] bytes = [.. doc.Encoding.GetPreamble(), .. doc.Encoding.GetBytes(broken)];
            File.WriteAllBytes(_path, bytes);

            Assert.Throws<XmlException>(() => LevelAccess.LoadLevels());
            Assert.Throws<XmlException>(() => LevelAccess.SetLevel("0", true));

            Assert.Equal(bytes, File.ReadAllBytes(_path));
            Assert.Single(Directory.GetFiles(_f.DataDir));
        }, iter: 300, threads: Threads);
    }

    /// <summary>
    /// A level without an Id gives an empty string; an index past the end, or an item that is not a
    /// level, gives "0".
    /// </summary>
    private static string IdAt(ProgressDocument doc, int index) =>
        index < doc.Items.Length && doc.Items[index] is LevelNode level ? level.Id ?? "" : "0";

    private static (string, bool)[] Read() => LevelAccess.LoadLevels().Select(l => (l.ID, l.Unlocked)).ToArray();

    private static XmlDocument Load(string path)
    {
        var doc = new XmlDocument();
        doc.Load(path);
        return doc;
    }

    /// <summary>Everything but the declaration, whose spelling of the encoding the writer may normalise.</summary>
    private static string Content(XmlDocument doc)
    {
        var text = new System.Text.StringBuilder();
        foreach (XmlNode node in doc.ChildNodes)
        {
            if (node is not XmlDeclaration) text.Append(node.OuterXml);
        }
        return text.ToString();
    }
}
