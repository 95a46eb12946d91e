using Swarmlight.Engine;

namespace Swarmlight.Game;

public class CameraFollow : Behaviour
{
    public SceneObject? targetPosition;
    public float smoothtime = 0.3f;
}
