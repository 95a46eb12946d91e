namespace Swarmlight.Game;

/// <summary>The progress of one level, as the progress file holds it.</summary>
public sealed class Level
{
    public string ID = "";
    public bool Unlocked;
}
