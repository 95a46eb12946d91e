using System.Numerics;
using Swarmlight.Engine;

namespace Swarmlight.Game;

/// <summary>A soft mark under a single finger: it jumps there on touch, eases up to half opacity and fades when the finger lifts.</summary>
public class TouchEffectController : Behaviour
{
    private const float ShownAlpha = 0.5f;
    private const float Settled = 1e-4f;

    public SceneObject? _TouchTrace;
    public float _fadeRate;
    private OverlayImage? _TraceImage;
    private float _targetAlpha;

    protected override void OnFirstFrame()
    {
        Tweens.FadeTo(_TouchTrace!, 0f, new TweenOptions { Duration = 0f });
        _TraceImage = _TouchTrace!.GetComponent<OverlayImage>();
        _targetAlpha = 0f;
    }

    protected override void OnFrame()
    {
        // Two or more fingers leave the target as it was.
        if (Input.TouchCount == 1)
        {
            var touch = Input.Touches[0];
            if (touch.Phase == TouchPhase.Began)
            {
                _TouchTrace!.Placement.Position = new Vector3(touch.Position.X, touch.Position.Y, 0f);
                _targetAlpha = ShownAlpha;
            }
            if (touch.Phase == TouchPhase.Ended) _targetAlpha = 0f;
        }
        float a = _TraceImage!.Color.A;
        if (MathF.Abs(a - _targetAlpha) > Settled)
        {
            _TraceImage.Alpha = a + (_targetAlpha - a) * Mathx.Clamp(_fadeRate * Time.Delta, 0f, 1f);
        }
    }
}
