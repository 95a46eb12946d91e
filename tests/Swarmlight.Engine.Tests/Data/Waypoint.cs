namespace Swarmlight.Engine.Tests.Data;

/// <summary>A plain data class with a reference inside, as scene files write them in lists.</summary>
public sealed class Waypoint
{
    public string Label = "";
    public SceneObject? Marker;
    public List<float> Weights = new();
}
