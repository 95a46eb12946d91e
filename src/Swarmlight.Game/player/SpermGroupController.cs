using Swarmlight.Engine;

namespace Swarmlight.Game;

public class SpermGroupController : Behaviour
{
    public int _initSpermAmount = 1;
    public Template? _SpermObject;
    public SceneObject? _BlackOverlay;
    public AudioSource? _audio;
    public int _levelNumber;

    public void LeftOne() => throw new NotImplementedException();
}
