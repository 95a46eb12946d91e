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
        try
        {
            return JsonDocument.Parse(bytes, Options).RootElement;
        }
        catch (JsonException e)
        {
            string where = e.LineNumber is long line ? $"line {line + 1}: " : "";
            throw new SceneFileException(display, null, null, $"{where}malformed JSON ({FirstSentence(e.Message)})", e);
        }
    }

    /// <summary>How a data file is named in errors: relative to the folder holding the assets folder, e.g. "assets/scenes/0-startup.json".</summary>
    public static string DisplayName(string assetsRoot, string path)
    {
        string root = Path.GetFullPath(assetsRoot).TrimEnd(Path.DirectorySeparatorChar);
        string baseDir = Path.GetDirectoryName(root) ?? root;
        return Path.GetRelativePath(baseDir, Path.GetFullPath(path)).Replace('\\', '/');
    }

    /// <summary>A data-file name that stays inside its folder.</summary>
    public static bool IsSafeName(string name) =>
        name.Length > 0 && name.IndexOfAny(new[] { '/', '\\', ':' }) < 0 && name != "." && name != "..";

    private static string FirstSentence(string message)
    {
        int cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return (cut > 0 ? message[..cut] : message).TrimEnd('.', ' ');
    }
}
