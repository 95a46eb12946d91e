using Swarmlight.Engine;

namespace Swarmlight.Game.Tests;

/// <summary>Records each picture a renderer shows, as its frame number (-1 for an empty frame), frame by frame.</summary>
public sealed class FrameLog
{
    private readonly SpriteRenderer _renderer;
    private Sprite? _last;

    public FrameLog(SpriteRenderer renderer)
    {
        _renderer = renderer;
        _last = renderer.Sprite;
    }

    public List<int> Shown { get; } = new();

    /// <summary>Runs frames and notes every change of picture; pictures change at most once a frame in these tests.</summary>
    public FrameLog Record(Fixture f, int frames)
    {
        for (int n = 0; n < frames; n++)
        {
            f.Frame();
            if (_renderer.Sprite == _last) continue;
            _last = _renderer.Sprite;
            Shown.Add(Number(_last));
        }
        return this;
    }

    public static int Number(Sprite? s) => s is null ? -1 : int.Parse(s.Name[(s.Name.LastIndexOf('_') + 1)..]);
}
