namespace Swarmlight.Game;

/// <summary>The underwater level's looping background: the "level1_animation" folder, playing from the first step.</summary>
public class BGanimationLvl1 : GIF_BG
{
    public BGanimationLvl1()
        : base("level1_animation", 0f)
    {
    }
}
