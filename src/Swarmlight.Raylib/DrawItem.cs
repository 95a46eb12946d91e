using Swarmlight.Engine;

namespace Swarmlight.Raylib;

/// <summary>One renderer found this frame, with its object's world placement worked out during the walk.</summary>
internal struct DrawItem
{
    public DrawKind Kind;
    public Component Renderer;
    public Vector3 Position;
    public Quaternion Rotation;
    public Vector3 Scale;
    public uint Texture;
    public bool Additive;
    public int SortOrder;

    /// <summary>The text's own colour already multiplied by its mesh renderer's "_Color".</summary>
    public Color Tint;
}
