namespace Swarmlight.Engine;

/// <summary>A pointer event on a widget: which pointer (-1 the mouse, else a touch id), where, and whether it is held.</summary>
public readonly record struct PointerEvent(int PointerId, Vector2 Position, bool Held);
