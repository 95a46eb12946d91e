using Swarmlight.Engine;

namespace Swarmlight.Raylib;

/// <summary>
/// A camera's orthographic view in screen pixels. Our world is left-handed (the camera looks along its +z, +x is
/// screen right), so points go into the camera's frame and then straight to pixels: no handedness flip is needed,
/// and any 3D rotation of an object projects exactly because the projection is affine.
/// </summary>
internal readonly struct ScreenProjection
{
    private readonly Quaternion _inverse;
    private readonly Vector3 _origin;
    private readonly float _pixelsPerUnit;
    private readonly Vector2 _centre;

    public ScreenProjection(Vector3 position, Quaternion rotation, float orthographicSize, int width, int height)
    {
        _origin = position;
        _inverse = Quaternion.Inverse(rotation);
        _pixelsPerUnit = height / (2f * MathF.Max(orthographicSize, 1e-4f));
        _centre = new Vector2(width / 2f, height / 2f);
        Right = Vector3.Transform(Vector3.UnitX, rotation);
        Up = Vector3.Transform(Vector3.UnitY, rotation);
    }

    public static ScreenProjection Of(Camera camera, int width, int height) =>
        new(camera.Placement.Position, camera.Placement.Rotation, camera.OrthographicSize, width, height);

    /// <summary>The camera's right and up in the world: the plane that camera-facing quads lie in.</summary>
    public Vector3 Right { get; }

    public Vector3 Up { get; }

    public float PixelsPerUnit => _pixelsPerUnit;

    public Vector2 Point(Vector3 world)
    {
        Vector3 v = Vector3.Transform(world - _origin, _inverse);
        return new Vector2(_centre.X + v.X * _pixelsPerUnit, _centre.Y - v.Y * _pixelsPerUnit);
    }

    public Vector2 Direction(Vector3 world)
    {
        Vector3 v = Vector3.Transform(world, _inverse);
        return new Vector2(v.X * _pixelsPerUnit, -v.Y * _pixelsPerUnit);
    }

    /// <summary>Distance in front of the camera along its view.</summary>
    public float Depth(Vector3 world) => Vector3.Transform(world - _origin, _inverse).Z;
}
