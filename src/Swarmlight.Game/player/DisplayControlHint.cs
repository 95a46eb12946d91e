/*
 * Runs each blink off one clock, _t, split into three spans of _effectDuration, and counts blinks
 * down in _shineConter until the object is deactivated, about 9 s with the defaults.
 */
using Swarmlight.Engine;

namespace Swarmlight.Game;

/// <summary>Blinks the control hint's images a few times when play begins (in, hold, out), then switches the hint off.</summary>
public class DisplayControlHint : Behaviour
{
    private List<OverlayImage> _images = new();
    private int _shineConter;
    private float _t;
    public float _effectDuration = 1f;
    public int _shineTimes = 3;

    protected override void OnFirstFrame()
    {
        _images = Owner.GetComponentsInChildren<OverlayImage>();
        _shineConter = _shineTimes;
    }

    protected override void OnFrame()
    {
        // A _shineTimes of zero or less hides the hint on the first frame.
        if (_shineConter <= 0)
        {
            Owner.SetActive(false);
            return;
        }
        float t = _t;
        float d = _effectDuration;
        // Between d and 2d no branch runs, so the images hold the alpha the fade-in left.
        if (t <= d) SetAlpha(t / d);
        else if (t > 2f * d && t <= 3f * d) SetAlpha(1f - (t - 2f * d) / d);
        else if (t > 3f * d)
        {
            _shineConter--;
            _t = 0f;
        }
        _t += Time.Delta;
    }

    private void SetAlpha(float alpha)
    {
        for (int i = 0; i < _images.Count; i++) _images[i].Alpha = alpha;
    }
}
