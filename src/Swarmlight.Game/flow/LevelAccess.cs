namespace Swarmlight.Game;

/// <summary>Which levels are unlocked, kept in levels.xml in the persistent data folder. (Behaviour to come.)</summary>
public static class LevelAccess
{
    public static List<Level> LoadLevels() => throw new NotImplementedException();

    public static void SetLevel(string ID, bool unlock) => throw new NotImplementedException();
}
