using Swarmlight.Engine;

namespace Swarmlight.Game;

/// <summary>A black caption shown once: it brightens, holds for three seconds and fades away.</summary>
public class GetText : Behaviour
{
    private const float HoldSeconds = 3f;

    public float _effectDuration = 2f;
    private bool _isBrightenUp;
    private bool _isFading;
    private float t;

    private UiText? _text;

    protected override void OnFirstFrame()
    {
        _text = GetComponent<UiText>();
        _isBrightenUp = true;
    }

    // The alpha follows the elapsed seconds, not their share of the duration, so a short phase ends part-way.
    protected override void OnFrame()
    {
        if (_isBrightenUp && t <= _effectDuration)
        {
            t += Time.Delta;
            _text!.Color = new Color(0, 0, 0, Mathx.Clamp01(t));
        }
        if (t > _effectDuration && _isBrightenUp) t += Time.Delta;
        if (t > _effectDuration + HoldSeconds && _isBrightenUp)
        {
            _isFading = true;
            _isBrightenUp = false;
            t = 0;
        }
        if (_isFading && t <= _effectDuration)
        {
            t += Time.Delta;
            _text!.Color = new Color(0, 0, 0, 1 - Mathx.Clamp01(t));
        }
    }
}
