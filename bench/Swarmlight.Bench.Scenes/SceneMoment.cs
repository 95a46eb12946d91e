using Swarmlight.Engine;
using Swarmlight.Game;

namespace Swarmlight.Bench.Scenes;

/// <summary>A moment of a scene worth measuring: the scene, the event that starts it, and how long after it the window opens.</summary>
public sealed record SceneMoment(string Name, int Scene, double After, Func<SceneEngine, bool>? Event = null)
{
    public override string ToString() => Name;

    public static readonly SceneMoment[] All =
    {
        new("0 start-up", 0, 0.5),
        new("1 underwater", 1, 8),
        new("1 underwater ending", 1, 0.5, EndingBegun),
        new("2 forest", 2, 10),
        new("3 names", 3, 5),
        new("4 menu", 4, 2),
    };

    public static SceneMoment Named(string name) => Array.Find(All, m => m.Name == name) ?? throw new ArgumentException(name);

    private static bool EndingBegun(SceneEngine engine)
    {
        var move = engine.Find("Player")?.GetComponent<AutoMove>();
        return move is not null && (move.lvl1End || move.END);
    }
}
