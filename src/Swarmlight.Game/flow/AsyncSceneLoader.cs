/*
 * Swaps scenes in stages, so that the new one appears only once the screen is dark. Load, reached
 * from Escape or ToSelectedScene, starts LoadSequence, which loads in the background, raises
 * _isFading and finally allows activation. OnFrame does the per-frame part: while _isFading is
 * set, it darkens the overlay and lowers the music.
 */
using Swarmlight.Engine;

namespace Swarmlight.Game;

/// <summary>
/// Loads the next scene behind a fade to black and a fade-out of the music, and owns the Escape key: it quits in the
/// menu and leads to the menu everywhere else.
/// </summary>
public class AsyncSceneLoader : Behaviour
{
    private const int MenuBuildIndex = 4;

    public SceneObject? _LoadingImage;
    public SceneObject? _SceneSelectionCanvas;
    private float t;
    public float _effectDuration = 2f;
    public SceneObject? _BlackOverlay;
    private bool _isFading;
    private AudioSource? _audio;

    private OverlayImage? _overlayImage;

    protected override void OnFirstFrame()
    {
        _audio = Find("BackgroundMusic")?.GetComponent<AudioSource>();
    }

    protected override void OnFrame()
    {
        if (Input.KeyDown(Key.Escape))
        {
            if (Scenes.ActiveBuildIndex == MenuBuildIndex) Scenes.Quit();
            else Load(MenuBuildIndex);
        }
        // Alpha is the elapsed share of _effectDuration and the volume is its complement: with the
        // default 2, one second in gives alpha 0.5 and volume 0.5. Clamping keeps the last step,
        // which may overshoot, at exactly 1 and 0.
        if (_isFading && t <= _effectDuration)
        {
            t += Time.Delta;
            float a = Mathx.Clamp01(t / _effectDuration);
            _overlayImage ??= _BlackOverlay!.GetComponent<OverlayImage>();
            _overlayImage!.Color = new Color(0, 0, 0, a);
            if (_audio is not null) _audio.Volume = 1 - a;
        }
    }

    public void Load(int sceneIndex) => StartSequence(LoadSequence(sceneIndex));

    public void ToSelectedScene(int sceneIndex) => Load(sceneIndex);

    private IEnumerator<Wait> LoadSequence(int sceneIndex)
    {
        if (_SceneSelectionCanvas is not null) _SceneSelectionCanvas.SetActive(false);
        SceneLoad load = Scenes.LoadInBackground(sceneIndex);
        _LoadingImage!.SetActive(true);
        while (load.Progress < 0.9f) yield return Wait.NextFrame;
        _isFading = true;
        _BlackOverlay!.GetComponent<FadeInWhenBeginning>()!.StartFading(2, 0, false);
        // This wait matches the default _effectDuration; a shorter one would switch scenes before
        // the music is silent.
        yield return Wait.Seconds(2);
        load.AllowActivation = true;
    }
}
