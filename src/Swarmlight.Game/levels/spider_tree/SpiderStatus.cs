using Swarmlight.Engine;

namespace Swarmlight.Game;

/// <summary>Whether the spider is out: struck and not yet drawn back. Shared by the spider's trigger zones.</summary>
public class SpiderStatus : Behaviour
{
    public bool IsActive;
}
