namespace Swarmlight.Engine;

/// <summary>A capsule: <see cref="Radius"/>, total <see cref="Height"/> end to end, along local axis <see cref="Direction"/> (0 x, 1 y, 2 z).</summary>
public sealed class CapsuleVolume : Volume
{
    public float Radius { get; set; } = 0.5f;

    public float Height { get; set; } = 2f;

    public int Direction { get; set; } = 1;

    public override (Vector3 Min, Vector3 Max) Bounds()
    {
        var shape = VolumeGeometry.Shape(this);
        return (shape.Min, shape.Max);
    }

    public override bool Overlaps(Volume other) => VolumeGeometry.Overlap(this, other);
}
