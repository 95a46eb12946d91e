using Swarmlight.Engine;
using Swarmlight.Game;

namespace Swarmlight;

/// <summary>During an autoplay in the window, takes one screenshot into a folder a little after each level's ending begins.</summary>
internal sealed class EndingShots
{
    private const double Delay = 1.6;
    private readonly string _folder;
    private Scene? _scene;
    private double _endingSince = -1;
    private bool _taken;

    public EndingShots(string folder)
    {
        _folder = folder;
        Directory.CreateDirectory(folder);
    }

    /// <summary>The file to capture this frame, or null.</summary>
    public string? Due(SceneEngine engine)
    {
        if (engine.ActiveScene != _scene)
        {
            _scene = engine.ActiveScene;
            _endingSince = -1;
            _taken = false;
        }
        int level = engine.ActiveScene.BuildIndex;
        if (_taken || level is < 1 or > 3) return null;
        var steering = engine.Find("Player")?.GetComponent<AutoMove>();
        bool ending = steering is not null && (steering.lvl1End || steering.END);
        if (ending && _endingSince < 0) _endingSince = engine.Time.SceneTime;
        if (_endingSince < 0 || engine.Time.SceneTime - _endingSince < Delay) return null;
        _taken = true;
        return Path.Combine(_folder, $"ending-{level}.png");
    }
}
