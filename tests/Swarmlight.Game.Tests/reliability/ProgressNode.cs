using System.Text;

namespace Swarmlight.Game.Tests;

/// <summary>One piece of a generated progress file.</summary>
public abstract record ProgressNode
{
    /// <summary>Writes the node; a top-level level whose id is <paramref name="changedId"/> is written as the store must change it.</summary>
    public abstract void Write(StringBuilder text, string? changedId, bool unlock, bool topLevel);
}
