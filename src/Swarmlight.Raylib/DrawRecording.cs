namespace Swarmlight.Raylib;

/// <summary>
/// Every quad of one frame as it went to raylib, in order: runs of one texture and blend, grouped into the passes the
/// frame flushed (each camera's world, then the overlay). Benchmarks replay it with plain raylib calls to price the
/// renderer's own work against the same picture.
/// </summary>
public sealed class DrawRecording
{
    public readonly record struct Vertex(float X, float Y, float U, float V, byte R, byte G, byte B, byte A);

    public readonly record struct Run(uint Texture, bool Additive, int Pass, int FirstVertex, int VertexCount);

    private readonly List<Vertex> _vertices = new();
    private readonly List<Run> _runs = new();
    private int _pass;
    private bool _open;

    public IReadOnlyList<Vertex> Vertices => _vertices;

    public IReadOnlyList<Run> Runs => _runs;

    /// <summary>Passes flushed in the frame: one per camera in depth order, the overlay last.</summary>
    public int PassCount => _pass;

    internal void Clear()
    {
        _vertices.Clear();
        _runs.Clear();
        _pass = 0;
        _open = false;
    }

    internal void BeginRun(uint texture, bool additive)
    {
        _runs.Add(new Run(texture, additive, _pass, _vertices.Count, 0));
        _open = true;
    }

    internal void Add(float x, float y, float u, float v, RColor color)
    {
        if (!_open) return;
        _vertices.Add(new Vertex(x, y, u, v, color.R, color.G, color.B, color.A));
        var last = _runs[^1];
        _runs[^1] = last with { VertexCount = last.VertexCount + 1 };
    }

    internal void EndPass()
    {
        _pass++;
        _open = false;
    }
}
