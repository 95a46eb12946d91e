namespace Swarmlight.Engine;

/// <summary>
/// Media files the game asked for and did not find. The game plays on without them and tells the player nothing;
/// each one is noted once, and printed to the error stream when SWARMLIGHT_DIAGNOSTICS=1.
/// </summary>
public sealed class MissingFiles
{
    private const int MaxLines = 1_000;

    private readonly HashSet<string> _seen = new();
    private readonly List<string> _lines = new();

    public MissingFiles()
    {
        Print = Environment.GetEnvironmentVariable("SWARMLIGHT_DIAGNOSTICS") == "1";
    }

    public bool Print { get; set; }

    public IReadOnlyList<string> Lines => _lines;

    /// <param name="kind">"sprite", "font", "sound", "frame picture", …</param>
    /// <param name="path">The file looked for; null when the name cannot be a file of its folder.</param>
    public void Report(string kind, string name, string? path)
    {
        string line = $"missing {kind} '{name}': {path ?? "not a file name"}";
        // A frame player asks again every loop; one line per file keeps the log readable and bounded.
        if (_lines.Count >= MaxLines || !_seen.Add(line)) return;
        _lines.Add(line);
        if (Print) Console.Error.WriteLine(line);
    }
}
