/*
 * Generates random progress files and predicts what the store should make of them. Any builds the
 * documents from nodes, Bytes gives the file to put on disk, and Levels and Text give the expected
 * levels and text, before or after one id is set. Levels and LevelNode.Write apply the same
 * matching rule separately, so a change to one needs the same change in the other.
 */
using System.Security;
using System.Text;
using CsCheck;

namespace Swarmlight.Game.Tests;

/// <summary>
/// A generated progress file: a declaration or none, foreign attributes, comments, processing instructions and
/// foreign elements (some holding levels of their own) around the top-level levels the store reads.
/// </summary>
public sealed record ProgressDocument(string Declaration, string Prolog, string RootAttributes, ProgressNode[] Items)
{
    /// <summary>
    /// Up to six characters, including markup that needs escaping and letters outside Latin-1.
    /// Empty and repeated ids can occur.
    /// </summary>
    private static readonly Gen<string> OddText = Gen.Char["ab01 <>&\"'éüß€漢-_.:"].Array[0, 6].Select(c => new string(c));
    /// <summary>
    /// The hyphen is left out because XML forbids two in a row inside a comment and one right
    /// before its end.
    /// </summary>
    private static readonly Gen<string> CommentText = Gen.Char["ab é<>&'\""].Array[0, 8].Select(c => new string(c));
    /// <summary>
    /// Null leaves the attribute out. Only the exact text 1 counts as unlocked, so "true", " 1",
    /// "01" and the empty string all read as locked.
    /// </summary>
    private static readonly Gen<string?> UnlockedValue = Gen.OneOf<string?>(null, "1", "0", "true", " 1", "01", "");
    private static readonly Gen<string> ForeignAttributes = Gen.OneOf("", " note=\"x\"", " a=\"&amp;\" b=\"2\"", " seen=\"é\"");

    public static readonly Gen<ProgressDocument> Any = Gen.Select(
        Gen.OneOf(
            "",
            "<?xml version=\"1.0\"?>",
            "<?xml version=\"1.0\" encoding=\"utf-8\"?>",
            "<?xml version=\"1.0\" encoding=\"UTF-8\" standalone=\"yes\"?>",
            "<?xml version=\"1.0\" encoding=\"ISO-8859-1\"?>",
            "<?xml version=\"1.0\" encoding=\"utf-16\"?>"),
        Gen.OneOf("", "<!-- saved -->", "<?app keep?>"),
        Gen.OneOf("", " version=\"3\"", " x:y=\"1\" xmlns:x=\"urn:x\""),
        Nodes(2).Array[0, 8],
        (declaration, prolog, attributes, items) => new ProgressDocument(declaration, prolog, attributes, items));

    /// <summary>
    /// The depth shrinks with each foreign element and at 0 none is offered, which ends the
    /// recursion. Starting from 2, a foreign element can hold another, whose children are then
    /// levels, comments or instructions. Levels carry weight 4 of 8, or 4 of 6 at the bottom.
    /// </summary>
    private static Gen<ProgressNode> Nodes(int depth)
    {
        // A missing id becomes null and is left out of the text, which differs from an id written
        // as an empty string.
        var level = Gen.Select(Gen.Bool, OddText, UnlockedValue, ForeignAttributes,
            (hasId, id, unlocked, foreign) => (ProgressNode)new LevelNode(hasId ? id : null, unlocked, foreign));
        var comment = CommentText.Select(t => (ProgressNode)new RawNode("<!--" + t + "-->"));
        var instruction = Gen.Const((ProgressNode)new RawNode("<?note a=\"b\"?>"));
        if (depth == 0) return Gen.Frequency((4, level), (1, comment), (1, instruction));
        var foreign = Gen.Select(Gen.OneOf("group", "bonus", "meta"), Nodes(depth - 1).Array[0, 3],
            (name, children) => (ProgressNode)new ForeignNode(name, children));
        return Gen.Frequency((4, level), (1, comment), (1, instruction), (2, foreign));
    }

    /// <summary>
    /// Has to agree with the declaration, or the bytes would contradict it. Files with no encoding
    /// declared fall to UTF-8 without a byte order mark.
    /// </summary>
    public Encoding Encoding => Declaration.Contains("ISO-8859-1") ? Encoding.Latin1
        : Declaration.Contains("utf-16") ? Encoding.Unicode
        : new UTF8Encoding(false);

    /// <summary>The top-level levels, as the store should read them: (id, unlocked).</summary>
    public (string, bool)[] Levels(string? changedId = null, bool unlock = false)
    {
        var levels = new List<(string, bool)>();
        foreach (var item in Items)
        {
            if (item is not LevelNode level) continue;
            string id = level.Id ?? "";
            // Every top-level level with the changed id takes the new value, duplicates included,
            // and a missing id matches the empty string. With changedId null, the stored values
            // decide.
            levels.Add((id, changedId is not null && id == changedId ? unlock : level.Unlocked == "1"));
        }
        return levels.ToArray();
    }

    /// <summary>The document as text, optionally as it must read after the store set <paramref name="changedId"/>.</summary>
    public string Text(string? changedId = null, bool unlock = false)
    {
        var text = new StringBuilder(Declaration).Append(Prolog).Append("<levels").Append(RootAttributes).Append('>');
        foreach (var item in Items) item.Write(text, changedId, unlock, topLevel: true);
        text.Append("</levels>");
        // Code page 28591 is Latin-1, which cannot hold all the characters that OddText produces.
        return Encoding is { CodePage: 28591 } ? LatinSafe(text.ToString()) : text.ToString();
    }

    /// <summary>
    /// GetBytes does not write a byte order mark, so the preamble is added here: two bytes for
    /// UTF-16 and none for the other two encodings.
    /// </summary>
    public byte[] Bytes() => [.. Encoding.GetPreamble(), .. Encoding.GetBytes(Text())];

    /// <summary>
    /// Shows a failing sample as its XML, where a record's default text would only name the type of
    /// the Items array.
    /// </summary>
    public override string ToString() => Text();

    internal static string Escape(string value) => SecurityElement.Escape(value);

    // Outside Latin-1 a character can only stand in the file as a character reference.
    private static string LatinSafe(string text)
    {
        var safe = new StringBuilder(text.Length);
        foreach (char c in text)
        {
            // é stays as it is, while 漢 becomes &#x6F22;. A reference is only understood in
            // attribute values and text, which is enough here because the generated comments stay
            // within Latin-1.
            if (c > 0xFF) safe.Append("&#x").Append(((int)c).ToString("X")).Append(';');
            else safe.Append(c);
        }
        return safe.ToString();
    }
}
