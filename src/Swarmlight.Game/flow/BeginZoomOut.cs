using Swarmlight.Engine;

namespace Swarmlight.Game;

/// <summary>Eases a camera's orthographic size slowly out to 7 from the start of its scene.</summary>
public class BeginZoomOut : Behaviour
{
    private const float TargetSize = 7f;
    private const float SmoothTime = 25f;

    public Camera? _C;
    private bool ZoomOut;
    private float _V;
    private float amount;

    protected override void OnFirstFrame()
    {
        amount = TargetSize;
        ZoomOut = true;
    }

    protected override void OnFrame()
    {
        if (!ZoomOut) return;
        _C!.OrthographicSize = SmoothDamp.Step(_C.OrthographicSize, amount, ref _V, SmoothTime, Time.Delta);
        if (_C.OrthographicSize == amount) ZoomOut = false;
    }
}
