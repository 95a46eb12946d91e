namespace Swarmlight.Engine;

/// <summary>A background load of one built-in resource; requests finish strictly in the order they were issued.</summary>
public sealed class ResourceRequest
{
    internal ResourceRequest(string path) => Path = path;

    public string Path { get; }

    public bool IsDone { get; internal set; }

    /// <summary>The loaded asset (a <see cref="Sprite"/>), or null when nothing usable was found.</summary>
    public object? Asset { get; internal set; }
}
