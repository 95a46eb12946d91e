/*
 * Fills the group through OnFrame, which also watches the child count that stands for the living
 * swimmers. An empty group starts GameEnd, a timed sequence that looks again after 3 s and after 4
 * s, then either calls play back on or reloads the scene. The two share flags: GameEnd sets
 * _isFading, and OnFrame does the fading. LeftOne is the separate ending path, killing the
 * children and adding one enlarged or restyled swimmer by level.
 */
using System.Numerics;
using Swarmlight.Engine;

namespace Swarmlight.Game;

/// <summary>
/// The swarm's group object: builds the swimmers one a frame, restarts the level when the group has stayed empty, and
/// plays the ending moment in which every swimmer is lost but one.
/// </summary>
public class SpermGroupController : Behaviour
{
    private const float CheckDelay = 3f;
    private const float FadeLook = 1f;
    /// <summary>
    /// Shorter than CheckDelay: the deaths in LeftOne empty the group and start a check, and the
    /// last swimmer arrives at 2 s, before that check looks at 3 s.
    /// </summary>
    private const float FinalSpermDelay = 2f;

    public int _initSpermAmount = 1;
    public Template? _SpermObject;
    public SceneObject? _BlackOverlay;
    public AudioSource? _audio;
    public int _levelNumber;
    public bool _isDying;
    public bool _isChecking;
    public bool _isFading;
    private float _fadingDuration = 1f;
    private float t;
    public float _maxInstanceScale = 0.3f;
    public float _minInstanceScale = 0.3f;
    private int _spawnCount;

    protected override void OnFrame()
    {
        SpawnSperms(_initSpermAmount);
        if (Owner.ChildCount == 0 && !_isChecking) _isDying = true;
        if (_isDying && !_isChecking)
        {
            StartSequence(GameEnd());
            _isChecking = true;
        }
        if (_isFading && t <= _fadingDuration)
        {
            // t serves directly as the opacity, which matches _fadingDuration only while that is
            // 1. A step from 0.99 to 1.01 is clamped to full black and silence, and the next frame
            // stops.
            t += Time.Delta;
            SetFade(Mathx.Clamp01(t));
        }
    }

    private void SetFade(float a)
    {
        _BlackOverlay!.GetComponent<OverlayImage>()!.Color = new Color(0f, 0f, 0f, a);
        _audio!.Volume = 1f - a;
    }

    public void SpawnSperms(int spermAmount)
    {
        // Adds at most one swimmer a call: an amount of 3 fills over three frames. The count
        // tracks calls, not survivors, so lost swimmers are not replaced.
        if (_spawnCount < spermAmount)
        {
            var sperm = AddSwimmer();
            float s = Rng.Range(_minInstanceScale, _maxInstanceScale);
            sperm.Placement.LocalScale = new Vector3(s, s, s);
        }
        _spawnCount++;
    }

    private SceneObject AddSwimmer()
    {
        var sperm = Spawn(_SpermObject!);
        sperm.Placement.SetParent(Placement, keepWorld: true);
        // Parenting kept the world placement, so this is what moves the swimmer onto the group's
        // origin.
        sperm.Placement.LocalPosition = Vector3.Zero;
        return sperm;
    }

    private IEnumerator<Wait> GameEnd()
    {
        yield return Wait.Seconds(CheckDelay);
        if (Owner.ChildCount == 0) _isFading = true;
        yield return Wait.Seconds(FadeLook);
        if (Owner.ChildCount > 0)
        {
            // Clearing both flags lets OnFrame start a later check; on the reload path _isChecking
            // stays set, which bars a second sequence.
            _isChecking = false;
            _isDying = false;
            // A swimmer that arrived after the fade began means play goes on: lift the black screen again.
            if (_isFading) ClearFade();
            yield break;
        }
        var data = Find("Data");
        if (data is not null) KeepAcrossLoads(data);
        Scenes.Reload();
    }

    private void ClearFade()
    {
        _isFading = false;
        t = 0f;
        SetFade(0f);
    }

    public void LeftOne()
    {
        var children = Placement.Children;
        for (int i = 0; i < children.Count; i++) children[i].Owner.GetComponent<SpermLife>()!.Die();
        StartSequence(GenerateFinalSperm());
    }

    private IEnumerator<Wait> GenerateFinalSperm()
    {
        yield return Wait.Seconds(FinalSpermDelay);
        SpawnLastSperm();
    }

    public void SpawnLastSperm()
    {
        var sperm = AddSwimmer();
        sperm.Placement.LocalEuler = new Vector3(0f, 90f, 90f);
        // Levels other than 1 to 3 keep the scale AddSwimmer left; 2 and 3 need the named children
        // on the template.
        switch (_levelNumber)
        {
            case 1:
                sperm.Placement.LocalScale = new Vector3(0.7f);
                break;
            case 2:
                sperm.Placement.LocalScale = new Vector3(1.5f);
                var dandelion = sperm.FindChild("Dandelion")!.GetComponent<ParticleEmitter>()!;
                dandelion.StartSize = 2f;
                dandelion.StartSpeed = 0.5f;
                dandelion.StartLifetime = 2f;
                dandelion.MaxParticles = 150;
                dandelion.Rate = 25f;
                sperm.FindChild("Trace")!.GetComponent<ParticleEmitter>()!.StartSize = 0.2f;
                break;
            case 3:
                sperm.Placement.LocalScale = new Vector3(0.3f);
                var glow = sperm.FindChild("Glow")!;
                glow.Placement.LocalScale = new Vector3(1.5f);
                glow.GetComponent<SpriteRenderer>()!.Color = new Color(1f, 1f, 1f, 1f);
                var tail = sperm.FindChild("SpermTail")!.GetComponent<Trail>()!;
                tail.StartWidth = 0.03f;
                tail.Lifetime = 2f;
                break;
        }
    }
}
