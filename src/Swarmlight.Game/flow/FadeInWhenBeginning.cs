using Swarmlight.Engine;

namespace Swarmlight.Game;

public class FadeInWhenBeginning : Behaviour
{
    public float _effectDuration = 1f;
    public float _delay;

    public void StartFading(float duration, float delay, bool isFadingIn) => throw new NotImplementedException();
}
