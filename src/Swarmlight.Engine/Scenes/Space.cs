namespace Swarmlight.Engine;

/// <summary>Whether a rotation, translation or tween is expressed in the object's own axes or the world's.</summary>
public enum Space
{
    World,
    Self,
}
