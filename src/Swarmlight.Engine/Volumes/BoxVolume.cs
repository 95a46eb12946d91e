namespace Swarmlight.Engine;

/// <summary>A box of <see cref="Size"/> (local units, scaled and rotated with the object).</summary>
public sealed class BoxVolume : Volume
{
    public Vector3 Size { get; set; } = Vector3.One;

    public override (Vector3 Min, Vector3 Max) Bounds()
    {
        var shape = VolumeGeometry.Shape(this);
        return (shape.Min, shape.Max);
    }

    public override bool Overlaps(Volume other) => VolumeGeometry.Overlap(this, other);
}
