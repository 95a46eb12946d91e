using Swarmlight.Engine;

namespace Swarmlight.Bench.Scenes;

/// <summary>
/// Records what an input source (the autopilot) gave each frame, then replays it. A replay on a freshly seeded engine
/// repeats the recorded run exactly, while measured frames pay nothing for the pilot's own thinking.
/// </summary>
public sealed class InputRecording : IInputSource
{
    private readonly List<FrameInput> _frames = new();
    private IInputSource? _recordFrom;
    private int _next;

    public int Count => _frames.Count;

    public void RecordFrom(IInputSource source) => _recordFrom = source;

    /// <summary>Stops recording; reads from now on replay the recorded frames from the first.</summary>
    public void Rewind()
    {
        _recordFrom = null;
        _next = 0;
    }

    public void Read(RawInput into)
    {
        if (_recordFrom is not null)
        {
            _recordFrom.Read(into);
            _frames.Add(FrameInput.Of(into));
            return;
        }
        if (_next >= _frames.Count) throw new InvalidOperationException($"The replay ran past its {_frames.Count} recorded frames.");
        _frames[_next++].CopyTo(into);
    }
}
