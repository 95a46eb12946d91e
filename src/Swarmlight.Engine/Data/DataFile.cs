using System.Text.Json;

namespace Swarmlight.Engine;

/// <summary>
/// Reads one JSON data file with limits that keep a hostile or broken file from exhausting the game:
/// a size cap, a nesting cap, and a clear error naming the file and line.
/// </summary>
internal static class DataFile
{
    public const int MaxDepth = 64;
    public const long MaxBytes = 8 * 1024 * 1024;
    public const int MaxArrayLength = 100_000;

    private static readonly JsonDocumentOptions Options = new()
    {
        MaxDepth = MaxDepth,
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The root element of the file; the document stays alive as long as the element is used.</summary>
    public static JsonElement Read(string path, string display)
    {
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) throw new SceneFileException(display, null, null, "file not found");
            if (info.Length > MaxBytes) throw new SceneFileException(display, null, null, $"file is larger than {MaxBytes} bytes");
            bytes = File.ReadAllBytes(path);
        }
        catch (IOException e)
        {
            throw new SceneFileException(display, null, null, "cannot be read: " + e.Message, e);
        }
        catch (UnauthorizedAccessException e)
        {
            throw new SceneFileException(display, null, null, "cannot be read: " + e.Message, e);
        }
        // The parser checks the encoding of a string only when it is read, which would surface far from the file
        // as an error of another kind; check the whole file first.
        if (FirstInvalidUtf8(bytes) is int bad)
            throw new SceneFileException(display, null, null, $"line {LineAt(bytes, bad)}: not UTF-8 text (byte {bad})");
        JsonElement root;
        try
        {
            root = JsonDocument.Parse(bytes, Options).RootElement;
        }
        catch (JsonException e)
        {
            string where = e.LineNumber is long line ? $"line {line + 1}: " : "";
            throw new SceneFileException(display, null, null, $"{where}malformed JSON ({FirstSentence(e.Message)})", e);
        }
        if (HasUnreadableString(root)) throw new SceneFileException(display, null, null, "a string or key holds an unpaired surrogate escape (such as \\ud800)");
        return root;
    }

    /// <summary>
    /// Escapes such as \ud800 parse but cannot become a string; readers would fail on them one by one with another
    /// kind of error, so they are found here, once. Recursion is bounded by <see cref="MaxDepth"/>.
    /// </summary>
    private static bool HasUnreadableString(JsonElement json)
    {
        try
        {
            switch (json.ValueKind)
            {
                case JsonValueKind.String:
                    json.GetString();
                    return false;
                case JsonValueKind.Array:
                    foreach (var e in json.EnumerateArray())
                    {
                        if (HasUnreadableString(e)) return true;
                    }
                    return false;
                case JsonValueKind.Object:
                    foreach (var p in json.EnumerateObject())
                    {
                        _ = p.Name;
                        if (HasUnreadableString(p.Value)) return true;
                    }
                    return false;
                default:
                    return false;
            }
        }
        catch (InvalidOperationException)
        {
            return true;
        }
    }

    /// <summary>How a data file is named in errors: relative to the folder holding the assets folder, e.g. "assets/scenes/0-startup.json".</summary>
    public static string DisplayName(string assetsRoot, string path)
    {
        string root = Path.GetFullPath(assetsRoot).TrimEnd(Path.DirectorySeparatorChar);
        string baseDir = Path.GetDirectoryName(root) ?? root;
        return Path.GetRelativePath(baseDir, Path.GetFullPath(path)).Replace('\\', '/');
    }

    /// <summary>A data-file name that stays inside its folder (and that the file system accepts).</summary>
    public static bool IsSafeName(string name) =>
        name.Length > 0 && name.IndexOfAny(new[] { '/', '\\', ':', '\0' }) < 0 && name != "." && name != "..";

    private static int? FirstInvalidUtf8(ReadOnlySpan<byte> bytes)
    {
        if (System.Text.Unicode.Utf8.IsValid(bytes)) return null;
        int at = 0;
        while (System.Text.Rune.DecodeFromUtf8(bytes[at..], out _, out int length) == System.Buffers.OperationStatus.Done) at += length;
        return at;
    }

    private static int LineAt(ReadOnlySpan<byte> bytes, int offset) => bytes[..offset].Count((byte)'\n') + 1;

    private static string FirstSentence(string message)
    {
        int cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return (cut > 0 ? message[..cut] : message).TrimEnd('.', ' ');
    }
}
