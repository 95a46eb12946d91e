using System.Text;
using System.Xml;
using Swarmlight.Engine;

namespace Swarmlight.Game;

/// <summary>Which levels are unlocked, kept in levels.xml in the persistent data folder and seeded from the "levels" resource.</summary>
public static class LevelAccess
{
    private const string LevelPath = "/levels/level";

    // A file's own entities may expand only so far, and never reach outside the file: a hostile document must not
    // exhaust memory or read other files.
    private static readonly XmlReaderSettings ReaderSettings = new()
    {
        DtdProcessing = DtdProcessing.Parse,
        MaxCharactersFromEntities = 1_000_000,
        XmlResolver = null,
    };

    // Every rewrite is indented, so its size grows with the square of the nesting: a file nested deeper than any
    // progress needs is refused like a malformed one (the same limit as scene files).
    private const int MaxDepth = 64;
    private static readonly string TooDeep = string.Concat(Enumerable.Repeat("/*", MaxDepth + 1));

    public static List<Level> LoadLevels()
    {
        string path = FilePath();
        XmlDocument doc = IOHelper.isFileExists(path) ? LoadFile(path) : CreateFromSeed(path);
        var levels = new List<Level>();
        foreach (XmlElement element in doc.SelectNodes(LevelPath)!)
        {
            levels.Add(new Level { ID = element.GetAttribute("id"), Unlocked = element.GetAttribute("unlocked") == "1" });
        }
        return levels;
    }

    public static void SetLevel(string ID, bool unlock)
    {
        string path = FilePath();
        if (!IOHelper.isFileExists(path)) CreateFromSeed(path);
        XmlDocument doc = LoadFile(path);
        foreach (XmlElement element in doc.SelectNodes(LevelPath)!)
        {
            if (element.GetAttribute("id") == ID) element.SetAttribute("unlocked", unlock ? "1" : "0");
        }
        // The document's own declaration, if any, is written as it stands; none is added where there was none.
        var settings = new XmlWriterSettings
        {
            Indent = true,
            Encoding = EncodingOf(doc),
            OmitXmlDeclaration = doc.FirstChild is not XmlDeclaration,
            CloseOutput = false,
        };
        IOHelper.ReplaceAtomically(path, stream =>
        {
            using var writer = XmlWriter.Create(stream, settings);
            doc.Save(writer);
        });
    }

    private static string FilePath() => SceneEngine.Current.App.PersistentDataPath + "/levels.xml";

    private static XmlDocument LoadFile(string path)
    {
        var doc = new XmlDocument();
        try
        {
            using var reader = XmlReader.Create(path, ReaderSettings);
            doc.Load(reader);
        }
        catch (ArgumentException e)
        {
            // Undecodable bytes inside the declaration surface from the reader as an argument error; the file is
            // malformed like any other and fails with the parser's error.
            throw new XmlException(e.Message, e);
        }
        if (doc.SelectSingleNode(TooDeep) is not null) throw new XmlException($"The progress file is nested deeper than {MaxDepth} elements.");
        return doc;
    }

    private static XmlDocument CreateFromSeed(string path)
    {
        var seed = SceneEngine.Current.Resources.LoadText("levels")
            ?? throw new FileNotFoundException("The built-in text resource \"levels\" (the progress seed) is missing or is not text.", "levels");
        var doc = new XmlDocument();
        doc.LoadXml(seed.Text);
        IOHelper.CreateFile(path, doc.OuterXml);
        return doc;
    }

    /// <summary>The encoding the declaration names; UTF-8 is written without a byte-order mark, as is a document that names none.</summary>
    private static Encoding EncodingOf(XmlDocument doc)
    {
        string name = doc.FirstChild is XmlDeclaration declaration ? declaration.Encoding : "";
        if (name.Length == 0) return new UTF8Encoding(false);
        var encoding = Encoding.GetEncoding(name);
        return encoding is UTF8Encoding ? new UTF8Encoding(false) : encoding;
    }
}
