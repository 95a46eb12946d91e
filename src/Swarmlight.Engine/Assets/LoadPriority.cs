namespace Swarmlight.Engine;

/// <summary>How much background loading may do per frame.</summary>
public enum LoadPriority
{
    Low,
    BelowNormal,
    Normal,
    High,
}
