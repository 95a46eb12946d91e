using System.Numerics;
using Swarmlight.Engine;

namespace Swarmlight.Game;

/// <summary>
/// The journey's end at the egg: a glow grows over it while the screen turns white, a name appears 2 s after contact
/// and 10 s later the game returns to its first scene.
/// </summary>
public class ContactEggEffect : Behaviour
{
    public SceneObject _Name = null!;
    public SceneObject _Glow = null!;
    public SceneObject _WhiteOverylay = null!;
    public float _effectDuration;
    public AsyncSceneLoader _AsyncSceneLoader = null!;
    private AudioSource _audio = null!;
    private bool _isAudioPlayed;
    private bool IfShowName;
    private bool _isBrightenUp;
    private float t;

    protected override void OnFirstFrame()
    {
        _audio = GetComponent<AudioSource>()!;
    }

    protected override void OnVolumeEnter(Volume other)
    {
        if (other.Owner.Tag == "Player") _isBrightenUp = true;
    }

    protected override void OnFrame()
    {
        if (_isBrightenUp && t <= _effectDuration)
        {
            t += Time.Delta;
            float k = Mathx.Clamp01(t);
            _Glow.Placement.LocalScale = new Vector3(10f * k, 10f * k, 1f);
            _WhiteOverylay.GetComponent<OverlayImage>()!.Color = new Color(1f, 1f, 1f, k);
            if (!IfShowName)
            {
                CallLater(nameof(NameShow), 2f);
                IfShowName = true;
            }
        }
        if (t >= _effectDuration && !_isAudioPlayed)
        {
            _isAudioPlayed = true;
            _audio.Play();
        }
    }

    public void NameShow()
    {
        _Name.SetActive(true);
        CallLater(nameof(ChangeScene), 10f);
    }

    public void ChangeScene() => _AsyncSceneLoader.Load(0);
}
