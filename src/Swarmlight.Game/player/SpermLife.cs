using Swarmlight.Engine;

namespace Swarmlight.Game;

/// <summary>A swimmer's life: walls and insects kill it, with one burst and the shared death sound.</summary>
public class SpermLife : Behaviour
{
    private const int BurstParticles = 50;

    public SceneObject? _DestroyEffect;
    public Template? _DestroyEffectTemplate;
    public SceneObject? _DestroyEffectGroup;
    public AudioSource? _EnemySound;
    private bool _isNameDisplayed;

    protected override void OnFirstFrame()
    {
        _DestroyEffectGroup = Find("DestroyEffectGroup");
        _EnemySound = Find("EnemySoundEffects")!.GetComponent<AudioSource>();
    }

    protected override void OnVolumeEnter(Volume other)
    {
        string tag = other.Owner.Tag;
        if (tag == "WALL" || tag == "BUGS") Die();
    }

    public void Die()
    {
        // A swimmer touched by a wall and an insect at once still dies once.
        if (_isNameDisplayed) return;
        _isNameDisplayed = true;
        var effect = Spawn(_DestroyEffectTemplate!);
        effect.Placement.SetParent(_DestroyEffectGroup!.Placement, keepWorld: true);
        _DestroyEffect = effect;
        effect.Placement.Position = Placement.Position;
        effect.GetComponentInChildren<ParticleEmitter>()!.Emit(BurstParticles);
        // A whole swarm dying at once plays the sound once.
        if (!_EnemySound!.IsPlaying) _EnemySound.Play();
        Destroy(Owner);
    }
}
