namespace Swarmlight.Engine;

/// <summary>
/// A trigger volume on an object. The volume world reports enter and leave pairs, once each, to the behaviours on
/// both objects; disabling, deactivating or destroying a volume ends its pairs with a leave.
/// </summary>
public abstract class Volume : Component
{
    /// <summary>Centre in the object's local space.</summary>
    public Vector3 Center { get; set; }

    internal int Id { get; set; } = -1;

    /// <summary>The world-space bounding box, for the broad phase.</summary>
    public abstract (Vector3 Min, Vector3 Max) Bounds();

    /// <summary>Exact overlap test against another volume.</summary>
    public abstract bool Overlaps(Volume other);
}
