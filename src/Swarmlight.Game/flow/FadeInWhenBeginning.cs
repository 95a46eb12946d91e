using Swarmlight.Engine;

namespace Swarmlight.Game;

/// <summary>
/// The screen fader on a full-screen black overlay: fades in when its scene starts and on request. Its alpha follows
/// the elapsed seconds themselves, so every fade completes one second in whatever its length.
/// </summary>
public class FadeInWhenBeginning : Behaviour
{
    private float t;
    private bool _isFading;
    private bool _isFadingIn = true;
    public float _effectDuration = 1f;
    public float _delay;

    private OverlayImage? _image;

    protected override void OnWake()
    {
        _image = GetComponent<OverlayImage>();
        StartFading(_effectDuration, _delay, true);
    }

    public void StartFading(float duration, float delay, bool isFadingIn) => StartSequence(FadeRequest(duration, delay, isFadingIn));

    public void FadeIn(float duration, float delay) => StartFading(duration, delay, true);

    public void FadeOut(float duration, float delay) => StartFading(duration, delay, false);

    // The elapsed time is deliberately not reset: a request during a running fade carries on from where it stands.
    private IEnumerator<Wait> FadeRequest(float duration, float delay, bool isFadingIn)
    {
        yield return Wait.Seconds(delay);
        _isFadingIn = isFadingIn;
        _effectDuration = duration;
        _isFading = true;
    }

    protected override void OnFrame()
    {
        if (_isFading && t <= _effectDuration)
        {
            t += Time.Delta;
            float a = Mathx.Clamp01(t);
            _image!.Color = new Color(0, 0, 0, _isFadingIn ? 1 - a : a);
        }
        else
        {
            _isFading = false;
            t = 0;
        }
    }
}
