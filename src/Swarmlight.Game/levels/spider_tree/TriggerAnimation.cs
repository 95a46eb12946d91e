using Swarmlight.Engine;

namespace Swarmlight.Game;

/// <summary>
/// Second stage of the tree level's ending: the tree plays once while the last swimmer's glow dies away; when the
/// tree has finished, the second tree animation starts, the next level is unlocked and loaded.
/// </summary>
public class TriggerAnimation : Behaviour
{
    public SceneObject TreeAni = null!;
    public bool ifset;
    public SceneObject EndTrigger = null!;
    public bool _isCoreFading;
    public SceneObject _player = null!;
    private SpriteRenderer? _core;
    private float _coreAlpha = 1f;
    private AsyncSceneLoader _async = null!;

    protected override void OnFirstFrame()
    {
        _async = Engine.FindFirst<AsyncSceneLoader>()!;
    }

    protected override void OnVolumeEnter(Volume other)
    {
        string tag = other.Owner.Tag;
        if (tag != "Player" && tag != "BUGSAVOID") return;
        GetComponent<SpritesAnimation>()!.Begin = -1;
        EndTrigger.GetComponent<EndAnimationlvl2>()!.automove = false;
        FadePlayer();
    }

    public void FadePlayer()
    {
        var lastSwimmer = _player.GetChild(0);
        lastSwimmer.GetChild(2).GetComponent<ParticleEmitter>()!.Emitting = false;
        lastSwimmer.GetChild(3).GetComponent<ParticleEmitter>()!.Emitting = false;
        _core = lastSwimmer.GetChild(1).GetComponent<SpriteRenderer>();
        _isCoreFading = true;
    }

    protected override void OnFrame()
    {
        if (_isCoreFading && _core is { IsDestroyed: false } && _coreAlpha > 0f)
        {
            _coreAlpha -= Time.Delta;
            // The last step overshoots below zero; a colour channel must stay within 0..1.
            _core.Color = _core.Color.WithAlpha(Mathx.Clamp01(_coreAlpha));
        }

        if (GetComponent<SpritesAnimation>()!.FinishAni && !ifset)
        {
            TreeAni.GetComponent<SpritesAnimation>()!.Begin = -1;
            ifset = true;
            try
            {
                LevelAccess.SetLevel("2", true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A data folder that cannot be written costs the saved progress, never the way on to the next level.
                App.DebugLog("progress not saved: " + e.Message);
            }
            _async.Load(3);
            Destroy(this);
        }
    }
}
