/*
 * A timed sequence decides when the fade starts and when the scene loads, while the per-frame code
 * lowers the alpha; _isFading is the only link between them.
 */
using Swarmlight.Engine;

namespace Swarmlight.Game;

/// <summary>The closing text: it stands, fades out, and then hands the game back to the first scene through the loader.</summary>
public class FinalSceneDisplay : Behaviour
{
    private const float StandSeconds = 3f;
    private const int FirstSceneBuildIndex = 0;

    private AsyncSceneLoader? _async;
    private WorldText? _text;
    private bool _isFading;
    private float t;
    public float _effectDuration = 2f;

    protected override void OnFirstFrame()
    {
        _async = Engine.FindFirst<AsyncSceneLoader>();
        _text = GetComponent<WorldText>();
        StartSequence(ToNextScene());
    }

    private IEnumerator<Wait> ToNextScene()
    {
        yield return Wait.Seconds(StandSeconds);
        _isFading = true;
        // The extra second lets the fade finish first: by default the load comes at 3 + 2 + 1 = 6
        // s.
        yield return Wait.Seconds(_effectDuration + 1);
        _async!.Load(FirstSceneBuildIndex);
    }

    protected override void OnFrame()
    {
        if (_isFading && t <= _effectDuration)
        {
            t += Time.Delta;
            // The last step carries t past the duration, so the clamp ends at alpha 0.
            _text!.Color = new Color(1, 1, 1, 1 - Mathx.Clamp01(t / _effectDuration));
        }
    }
}
