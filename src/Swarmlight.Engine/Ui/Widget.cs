namespace Swarmlight.Engine;

/// <summary>
/// Base of the overlay user interface. Widgets are laid out in canvas pixels (the screen at a reference height of
/// <see cref="UiSystem.ReferenceHeight"/>), origin top-left: the centre is <see cref="Anchor"/> (a fraction of the canvas)
/// plus the object's position x and y; <see cref="Stretch"/> makes the widget cover the whole canvas whatever its size.
/// </summary>
public abstract class Widget : Component
{
    public Vector2 Anchor { get; set; }

    public Vector2 Size { get; set; } = new(100, 100);

    public bool Stretch { get; set; }

    /// <summary>Widgets draw in ascending order, then scene order; the topmost under the pointer receives its events.</summary>
    public int Order { get; set; }

    /// <summary>Whether the widget catches pointer events (and so hides widgets behind it).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>
    /// A widget that stands in the world (a menu seen by the camera) rather than on the screen: its centre is its
    /// object's world position seen through the main camera, and its size is in hundredths of a scene unit.
    /// </summary>
    public bool World { get; set; }

    /// <summary>The widget's rectangle in canvas pixels.</summary>
    public RectangleF Rect(Vector2 canvas)
    {
        if (Stretch) return new RectangleF(0, 0, canvas.X, canvas.Y);
        if (World) return WorldRect(canvas);
        Vector3 p = Placement.Position;
        Vector3 s = Placement.LossyScale;
        float w = Size.X * MathF.Abs(s.X), h = Size.Y * MathF.Abs(s.Y);
        float cx = Anchor.X * canvas.X + p.X, cy = Anchor.Y * canvas.Y + p.Y;
        return new RectangleF(cx - w / 2, cy - h / 2, w, h);
    }

    private RectangleF WorldRect(Vector2 canvas)
    {
        var camera = Engine.Ui.MainCamera();
        if (camera is null) return new RectangleF(-1e6f, -1e6f, 0, 0);
        // The canvas is the screen at a fixed reference height, so project in canvas pixels directly.
        Vector2 centre = camera.WorldToScreen(Placement.Position, (int)MathF.Round(canvas.X), (int)MathF.Round(canvas.Y));
        float pixelsPerUnit = canvas.Y / (2f * camera.OrthographicSize);
        Vector3 s = Placement.LossyScale;
        float w = Size.X / 100f * MathF.Abs(s.X) * pixelsPerUnit, h = Size.Y / 100f * MathF.Abs(s.Y) * pixelsPerUnit;
        return new RectangleF(centre.X - w / 2, centre.Y - h / 2, w, h);
    }
}

/// <summary>A rectangle: left, top, width, height.</summary>
public readonly record struct RectangleF(float X, float Y, float Width, float Height)
{
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;
}
