using System.Numerics;
using Swarmlight.Engine;

namespace Swarmlight.Game;

/// <summary>
/// Keeps the camera on a point a fixed distance ahead of the player along its heading, with a soft lag and at its own
/// depth; the distance comes from where the camera was placed.
/// </summary>
public class CameraFollow : Behaviour
{
    public SceneObject? targetPosition;
    public float smoothtime = 0.3f;
    private Vector3 offset;
    private Vector3 velocity;
    private Vector3 targetCamPosition;

    protected override void OnFirstFrame()
    {
        offset = Placement.Position - targetPosition!.Placement.Position;
    }

    protected override void OnFrame()
    {
        // A tie takes y.
        float k = MathF.Abs(offset.X) > MathF.Abs(offset.Y) ? offset.X : offset.Y;
        var target = targetPosition!.Placement;
        Vector3 current = Placement.Position;
        targetCamPosition = target.Position + k * target.Forward;
        targetCamPosition.Z = current.Z;
        Placement.Position = SmoothDamp.Step(current, targetCamPosition, ref velocity, smoothtime, Time.Delta);
    }
}
