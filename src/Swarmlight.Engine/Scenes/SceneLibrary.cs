namespace Swarmlight.Engine;

/// <summary>Scenes by build index and by name: load now, reload, load in the background with held activation, quit.</summary>
public sealed class SceneLibrary
{
    private readonly SceneEngine _engine;
    private readonly List<SceneLoad> _background = new();
    private int? _pendingNow;

    internal SceneLibrary(SceneEngine engine) => _engine = engine;

    public ISceneSource? Source { get; set; }

    public int Count => Source?.Count ?? 0;

    public int ActiveBuildIndex => _engine.ActiveScene.BuildIndex;

    public string ActiveSceneName => _engine.ActiveScene.Name;

    /// <summary>Raised after a scene has been built and woken.</summary>
    public event Action<Scene>? Loaded;

    public int IndexOf(string name)
    {
        for (int i = 0; i < Count; i++)
        {
            if (Source!.NameOf(i) == name) return i;
        }
        return -1;
    }

    /// <summary>Replaces the scene at the end of this frame (every object not kept across loads goes).</summary>
    public void Load(int buildIndex)
    {
        CheckIndex(buildIndex);
        _pendingNow = buildIndex;
    }

    public void Load(string name)
    {
        int index = IndexOf(name);
        if (index < 0) throw new ArgumentException($"No scene is named '{name}'.", nameof(name));
        Load(index);
    }

    /// <summary>Loads the active scene again by its name.</summary>
    public void Reload() => Load(ActiveSceneName);

    public SceneLoad LoadInBackground(int buildIndex)
    {
        CheckIndex(buildIndex);
        var load = new SceneLoad(buildIndex);
        _background.Add(load);
        return load;
    }

    public void Quit() => _engine.App.Quit();

    private void CheckIndex(int buildIndex)
    {
        if (Source is null || buildIndex < 0 || buildIndex >= Source.Count)
            throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene has build index {buildIndex}.");
    }

    /// <summary>End of frame: prepare waiting loads, then switch to a released or direct load.</summary>
    internal void EndOfFrame()
    {
        int? target = null;
        object? prepared = null;
        SceneLoad? released = null;
        for (int i = 0; i < _background.Count; i++)
        {
            var load = _background[i];
            if (load.Prepared is null)
            {
                try
                {
                    load.Prepared = Source!.Prepare(load.BuildIndex);
                    load.Progress = 0.9f;
                }
                catch (Exception ex)
                {
                    _engine.Faults.Report(ex, null);
                    load.Dropped = true;
                }
            }
            else if (load.AllowActivation && released is null)
            {
                released = load;
            }
        }
        _background.RemoveAll(l => l.Dropped);
        if (_pendingNow is int now)
        {
            target = now;
            _pendingNow = null;
        }
        else if (released is not null)
        {
            target = released.BuildIndex;
            prepared = released.Prepared;
            released.Progress = 1f;
            released.IsDone = true;
        }
        if (target is null) return;
        // Loads still held belong to the scene that is going; nothing is left to release them.
        foreach (var load in _background)
        {
            if (load != released) load.Dropped = true;
        }
        _background.Clear();
        prepared ??= Source!.Prepare(target.Value);
        _engine.SwitchScene(target.Value, Source!.NameOf(target.Value), prepared);
        Loaded?.Invoke(_engine.ActiveScene);
    }
}
