using System.Text;

namespace Swarmlight.Game;

/// <summary>
/// The file operations of the progress store. Every write goes to a temporary file beside the target, is flushed to
/// disk and then renamed over the target, so a crash at any moment leaves either the old file or the new one whole.
/// </summary>
public static class IOHelper
{
    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Lets tests wrap the stream a write goes through, to break it part-way. Per thread, so parallel tests never share it.</summary>
    [ThreadStatic] internal static Func<Stream, Stream>? InterceptWrite;

    /// <summary>Lets tests stop a write once the temporary file is on disk but before it replaces the target. Per thread.</summary>
    [ThreadStatic] internal static Action<string>? BeforeReplace;

    public static void CreateFile(string filePath, string content)
    {
        var app = Swarmlight.Engine.SceneEngine.Current.App;
        app.DebugLog(filePath);
        int slash = filePath.LastIndexOf('/');
        string folder = slash < 0 ? "" : filePath.Substring(0, slash);
        app.DebugLog(folder);
        CreateFolder(folder);
        ReplaceAtomically(filePath, stream =>
        {
            using var writer = new StreamWriter(stream, Utf8NoBom, bufferSize: 4096, leaveOpen: true);
            writer.Write(content);
        });
    }

    public static bool isFileExists(string path) => File.Exists(path);

    public static void CreateFolder(string path)
    {
        if (path.Length > 0 && !Directory.Exists(path)) Directory.CreateDirectory(path);
    }

    /// <summary>Writes a file's whole new content through <paramref name="write"/> and swaps it in only once it is on disk.</summary>
    internal static void ReplaceAtomically(string filePath, Action<Stream> write)
    {
        string temp = filePath + ".tmp";
        try
        {
            using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                Stream target = InterceptWrite?.Invoke(file) ?? file;
                write(target);
                target.Flush();
                file.Flush(flushToDisk: true);
            }
            BeforeReplace?.Invoke(temp);
            File.Move(temp, filePath, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
            // A stray temporary file is harmless: the next write truncates it.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
