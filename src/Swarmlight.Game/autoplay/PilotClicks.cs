using System.Numerics;
using Swarmlight.Engine;

namespace Swarmlight.Game;

/// <summary>Presses and releases the mouse button over a widget, one frame each, as a hand would.</summary>
internal sealed class PilotClicks
{
    private readonly SceneEngine _engine;
    private Widget? _pressing;
    private int _phase;
    private double _lastClick = double.NegativeInfinity;

    public PilotClicks(SceneEngine engine) => _engine = engine;

    public double SinceLastClick => _engine.Time.SinceStart - _lastClick;

    public void Reset()
    {
        _pressing = null;
        _phase = 0;
        _lastClick = _engine.Time.SinceStart;
    }

    /// <summary>Advances a click on <paramref name="widget"/>; always true (the pilot is busy clicking).</summary>
    public bool Click(RawInput into, Widget widget)
    {
        if (SinceLastClick < 0.6) return true;
        var rect = widget.Rect(_engine.Ui.CanvasSize);
        into.Pointer = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2) * _engine.Ui.CanvasScale;
        if (_pressing != widget)
        {
            _pressing = widget;
            _phase = 0;
        }
        if (_phase == 0)
        {
            _phase = 1;
            return true;
        }
        if (_phase == 1)
        {
            into.PrimaryButton = true;
            _phase = 2;
            return true;
        }
        _phase = 0;
        _pressing = null;
        _lastClick = _engine.Time.SinceStart;
        return true;
    }
}
