using System.Numerics;
namespace Swarmlight.Game;

/// <summary>The scenes a journey went through, in order, so a run can tell where it got to and where it got stuck.</summary>
public sealed class JourneyLog
{
    private readonly List<int> _scenes = new();

    public IReadOnlyList<int> Scenes => _scenes;

    public int Current => _scenes.Count == 0 ? -1 : _scenes[^1];

    /// <summary>How many times a level was entered again straight after itself (a restart).</summary>
    public int Restarts
    {
        get
        {
            int n = 0;
            for (int i = 1; i < _scenes.Count; i++)
            {
                if (_scenes[i] == _scenes[i - 1]) n++;
            }
            return n;
        }
    }

    /// <summary>True once the journey has come back to the start-up scene from the egg's level.</summary>
    public bool BackAtStartFromEgg
    {
        get
        {
            for (int i = 1; i < _scenes.Count; i++)
            {
                if (_scenes[i] == 0 && _scenes[i - 1] == 3) return true;
            }
            return false;
        }
    }

    public void Entered(int buildIndex) => _scenes.Add(buildIndex);

    public override string ToString() => string.Join(" -> ", _scenes);
}
