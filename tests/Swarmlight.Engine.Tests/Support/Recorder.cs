/*
 * Turns engine callbacks into a text trace that tests compare line by line. The hooks and the
 * public methods funnel through Write, which puts the owner's name in front, so several recorders
 * sharing one list leave a single trace in call order. Hooks with an optional action log first and
 * run the action second, so whatever the action logs follows the hook's own line.
 */
using Swarmlight.Engine;

namespace Swarmlight.Engine.Tests;

/// <summary>Writes "name:hook" for every hook it receives; optional actions run inside the hooks.</summary>
public sealed class Recorder : Behaviour
{
    /// <summary>
    /// Harness.Recorder swaps in the harness list before it adds the component, so the shared list
    /// is in place from the first hook on.
    /// </summary>
    public List<string> Log = new();
    public Action<Recorder>? OnWakeDo, OnFirstFrameDo, OnFrameDo, OnAfterFrameDo;

    private void Write(string hook) => Log.Add(Owner.Name + ":" + hook);

    protected internal override void OnWake()
    {
        Write("wake");
        OnWakeDo?.Invoke(this);
    }

    protected internal override void OnFirstFrame()
    {
        Write("first");
        OnFirstFrameDo?.Invoke(this);
    }

    protected internal override void OnFrame()
    {
        Write("frame");
        OnFrameDo?.Invoke(this);
    }

    protected internal override void OnFixedStep() => Write("fixed");

    protected internal override void OnAfterFrame()
    {
        Write("after");
        OnAfterFrameDo?.Invoke(this);
    }

    protected internal override void OnVolumeEnter(Volume other) => Write("enter " + other.Owner.Name);

    protected internal override void OnVolumeLeave(Volume other) => Write("leave " + other.Owner.Name);

    protected internal override void OnPointerPress(PointerEvent e) => Write("press");

    protected internal override void OnPointerRelease(PointerEvent e) => Write("release");

    protected internal override void OnPointerEnter(PointerEvent e) => Write("pointer-enter");

    protected internal override void OnPointerLeave(PointerEvent e) => Write("pointer-leave");

    protected internal override void OnPointerClick(PointerEvent e) => Write("click");

    /// <summary>Target of delayed calls and tween completions.</summary>
    public void Mark() => Write("mark");

    public void MarkWith(string text) => Write("mark " + text);

    /// <summary>
    /// Does not end by itself: each resume logs one line and yields, so the lines count the
    /// resumes.
    /// </summary>
    public IEnumerator<Wait> EveryFrame()
    {
        while (true)
        {
            Write("sequence");
            yield return Wait.NextFrame;
        }
    }
}
