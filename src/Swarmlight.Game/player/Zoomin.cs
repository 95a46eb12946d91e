using Swarmlight.Engine;

namespace Swarmlight.Game;

/// <summary>Eases the camera's orthographic size to a size asked for by a trigger or a scene event.</summary>
public class Zoomin : Behaviour
{
    private const float SmoothTime = 0.5f;

    public Camera? _C;
    private bool ZoomOut;
    private bool ZoomIn;
    private float _V;
    private float amount;

    protected override void OnFrame()
    {
        // Both flags ease towards the same size; they differ only in name.
        if (ZoomOut && Step()) ZoomOut = false;
        if (ZoomIn && Step()) ZoomIn = false;
    }

    /// <summary>One smoothing step; true when it landed exactly on the size.</summary>
    private bool Step()
    {
        _C!.OrthographicSize = SmoothDamp.Step(_C.OrthographicSize, amount, ref _V, SmoothTime, Time.Delta);
        return _C.OrthographicSize == amount;
    }

    public void Zoom_in(float a)
    {
        amount = a;
        ZoomIn = true;
    }

    public void Zoom_out(float a)
    {
        amount = a;
        ZoomOut = true;
    }
}
