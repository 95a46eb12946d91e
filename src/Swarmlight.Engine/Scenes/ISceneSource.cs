namespace Swarmlight.Engine;

/// <summary>Where scenes come from: scene files for the game, code for tests.</summary>
public interface ISceneSource
{
    int Count { get; }

    string NameOf(int buildIndex);

    /// <summary>The heavy part of a load (reading and parsing), done before activation; the result is opaque.</summary>
    object Prepare(int buildIndex);

    /// <summary>Creates the prepared scene's objects in the engine's (new, empty) active scene.</summary>
    void Build(object prepared, SceneEngine engine);
}
