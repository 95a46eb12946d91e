using Swarmlight.Engine;

namespace Swarmlight.Game;

public class SpermLife : Behaviour
{
    public SceneObject? _DestroyEffect;
    public Template? _DestroyEffectTemplate;
    public SceneObject? _DestroyEffectGroup;
    public AudioSource? _EnemySound;

    public void Die() => throw new NotImplementedException();
}
