namespace Swarmlight.Engine;

/// <summary>
/// Every exception a hook, sequence, delayed call or tween completion threw, counted so tests can assert on it.
/// Printed only when SWARMLIGHT_DIAGNOSTICS=1: the game itself reports no failure to the player.
/// </summary>
public sealed class FaultLog
{
    private readonly List<string> _entries = new();

    public FaultLog()
    {
        Print = Environment.GetEnvironmentVariable("SWARMLIGHT_DIAGNOSTICS") == "1";
    }

    /// <summary>Whether faults are written to the error stream as they happen.</summary>
    public bool Print { get; set; }

    public int Count => _entries.Count;

    public IReadOnlyList<string> Entries => _entries;

    public void Report(Exception ex, SceneObject? where) =>
        Report($"{ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}", where);

    public void Report(string message, SceneObject? where)
    {
        string line = where is null ? message : $"[{where.Path}] {message}";
        // Keep the log bounded: a handler that faults every frame must not grow memory for hours.
        if (_entries.Count < 10_000) _entries.Add(line);
        if (Print) Console.Error.WriteLine("fault: " + line);
    }

    public void Clear() => _entries.Clear();
}
