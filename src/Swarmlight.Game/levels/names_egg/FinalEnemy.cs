using System.Numerics;
using Swarmlight.Engine;

namespace Swarmlight.Game;

/// <summary>
/// The hands that close on the swarm once per scene: the swarm is reduced to its last swimmer behind a black screen
/// that darkens over a second, holds for three and clears again.
/// </summary>
public class FinalEnemy : Behaviour
{
    private bool lastOneGenerated;
    public SceneObject _SpermGroups = null!;
    public SceneObject _BlackOverlay = null!;
    public SceneObject LfHand = null!;
    public SceneObject RtHand = null!;
    private bool _isFading;
    private bool _isBrightening;
    private float _fadingDuration = 1f;
    private float _brighteningDuration = 3f;
    private float t;

    private const float BlackHold = 3f;

    protected override void OnVolumeEnter(Volume other)
    {
        if (other.Owner.Tag != "Player" || lastOneGenerated) return;
        LfHand.Placement.EulerAngles = new Vector3(0f, 0f, -108f);
        RtHand.Placement.EulerAngles = new Vector3(0f, 0f, -97f);
        lastOneGenerated = true;
        _isFading = true;
        _SpermGroups.GetComponent<SpermGroupController>()!.LeftOne();
    }

    protected override void OnFrame()
    {
        float dt = Time.Delta;
        if (_isFading && t <= _fadingDuration)
        {
            t += dt;
            Overlay().Color = new Color(0f, 0f, 0f, Mathx.Clamp01(t));
        }
        if (t > _fadingDuration && _isFading) t += dt;
        if (t > _fadingDuration + BlackHold && _isFading)
        {
            _isFading = false;
            _isBrightening = true;
            t = 0f;
        }
        if (_isBrightening && t <= _brighteningDuration)
        {
            t += dt;
            Overlay().Color = new Color(0f, 0f, 0f, 1f - Mathx.Clamp01(t));
        }
    }

    private OverlayImage Overlay() => _BlackOverlay.GetComponent<OverlayImage>()!;
}
