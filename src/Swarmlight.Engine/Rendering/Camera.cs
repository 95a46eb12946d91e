namespace Swarmlight.Engine;

/// <summary>An orthographic camera looking along its object's +z; <see cref="OrthographicSize"/> is half the visible height.</summary>
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = 5f;

    public Color Background { get; set; } = new(0.01f, 0.02f, 0.05f, 1f);

    /// <summary>Cameras draw in ascending depth; the game has one.</summary>
    public int Depth { get; set; }

    /// <summary>Converts a world point to screen pixels (origin top-left) for a screen of the given size.</summary>
    public Vector2 WorldToScreen(Vector3 world, int screenWidth, int screenHeight)
    {
        Vector3 local = Vector3.Transform(world - Placement.Position, Quaternion.Inverse(Placement.Rotation));
        float unitsToPixels = screenHeight / (2f * OrthographicSize);
        return new Vector2(screenWidth / 2f + local.X * unitsToPixels, screenHeight / 2f - local.Y * unitsToPixels);
    }
}
