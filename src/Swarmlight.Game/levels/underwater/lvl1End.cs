using Swarmlight.Engine;

namespace Swarmlight.Game;

/// <summary>
/// The end volume of the underwater level: halts the player at the final fish, reduces the swarm to its last swimmer,
/// blacks the screen out while the scene is rearranged, and clears it again.
/// </summary>
public class lvl1End : Behaviour
{
    private const float BlackHold = 3f;

    public SceneObject _player = null!;
    public SceneObject finalFish = null!;
    public SceneObject Jelly = null!;
    public SceneObject _BlackOverlay = null!;
    public SceneObject _MapMask = null!;
    public SceneObject[] walls = Array.Empty<SceneObject>();
    private bool _isFading;
    private bool _isBrightening;
    private float _fadingDuration = 1f;
    private float _brighteningDuration = 3f;
    private float t;

    protected override void OnFirstFrame() => Tweens.FadeTo(finalFish, 0f, new TweenOptions { Duration = 0f });

    protected override void OnVolumeEnter(Volume other)
    {
        if (other.Owner.Tag != "Player") return;
        _player.GetComponent<AutoMove>()!.lvl1End = true;
        Tweens.FadeTo(finalFish, 1f, new TweenOptions { Duration = 0.5f });
        finalFish.GetComponent<PlayAniDeadFish>()!.startplay = true;
        Tweens.FadeTo(Jelly.FindChild("GlowPointSprite")!, 0f, new TweenOptions { Duration = 0.5f });
        walls = Engine.FindAllWithTag("WALL").ToArray();
        foreach (var wall in walls)
        {
            if (wall.Name != "Final_Fish") wall.SetActive(false);
        }
        CallLater(nameof(StartMove), 1f);
        CallLater(nameof(DeleteFish), 4f);
        StartSequence(StartFading());
    }

    private void StartMove()
    {
        finalFish.GetComponent<CapsuleVolume>()!.Enabled = false;
        _player.GetComponentInChildren<SpermGroupController>()!.LeftOne();
        var autoMove = _player.GetComponent<AutoMove>()!;
        autoMove.lvl1End = false;
        autoMove.END = true;
    }

    private void DeleteFish() => finalFish.SetActive(false);

    private IEnumerator<Wait> StartFading()
    {
        yield return Wait.Seconds(2f);
        CallLater(nameof(StartEndingAni), 2f);
        _isFading = true;
    }

    private void StartEndingAni() => GetComponent<Lvl1EndingAnimation>()!.Enabled = true;

    protected override void OnFrame()
    {
        float dt = Time.Delta;
        if (_isFading && t <= _fadingDuration)
        {
            t += dt;
            SetBlack(Mathx.Clamp01(t));
        }
        // Counted a second time in the frame that passes the fade's end, so the hold is one frame short of 3 s.
        if (t > _fadingDuration && _isFading) t += dt;
        if (t > _fadingDuration + BlackHold && _isFading)
        {
            _isFading = false;
            _MapMask.SetActive(false);
            _isBrightening = true;
            t = 0f;
        }
        if (_isBrightening && t <= _brighteningDuration)
        {
            t += dt;
            SetBlack(1f - Mathx.Clamp01(t));
        }
    }

    private void SetBlack(float alpha) =>
        _BlackOverlay.GetComponent<OverlayImage>()!.Color = new Color(0f, 0f, 0f, alpha);
}
