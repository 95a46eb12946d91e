namespace Swarmlight.Engine;

/// <summary>What an animation track drives on its target object.</summary>
public enum AnimatedProperty
{
    /// <summary>Local position (x, y, z).</summary>
    Position,
    /// <summary>Local Euler angles in degrees (x, y, z).</summary>
    Rotation,
    /// <summary>Local scale (x, y, z).</summary>
    Scale,
    /// <summary>Colour (r, g, b, a) of the object's sprite, text or overlay image.</summary>
    Color,
    /// <summary>Active switch: a value above 0.5 is active.</summary>
    Active,
}
