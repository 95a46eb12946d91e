using Swarmlight.Engine;

namespace Swarmlight.Raylib;

/// <summary>A widget in drawing order: its order, then its place in the scene.</summary>
internal readonly record struct WidgetEntry(Widget Widget, int Order, int Index) : IComparable<WidgetEntry>
{
    public int CompareTo(WidgetEntry other)
    {
        int c = Order.CompareTo(other.Order);
        return c != 0 ? c : Index.CompareTo(other.Index);
    }
}
