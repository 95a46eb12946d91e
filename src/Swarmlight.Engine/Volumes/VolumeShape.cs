namespace Swarmlight.Engine;

/// <summary>
/// A volume's world-space shape at one moment: a box (centre, half extents, axes) or a capsule (segment and radius),
/// with its bounds. The volume world computes it once per volume and fixed step, not once per tested pair.
/// </summary>
internal struct VolumeShape
{
    /// <summary>The volume's object, kept here so the pair loop never has to reach into the volume itself.</summary>
    public SceneObject Owner;
    public bool IsCapsule;
    public bool AxisAligned;
    public Vector3 Center;
    public Vector3 Half;
    public Vector3 AxisX, AxisY, AxisZ;
    public Quaternion Rotation;
    public Vector3 A, B;
    public float Radius;
    public Vector3 Min, Max;
}
