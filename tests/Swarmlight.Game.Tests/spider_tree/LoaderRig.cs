using Swarmlight.Engine;

namespace Swarmlight.Game.Tests;

/// <summary>A scene loader with its black overlay, and the scene list around a level under test.</summary>
public static class LoaderRig
{
    public static AsyncSceneLoader Build(SceneEngine e)
    {
        var overlay = e.CreateObject("Loader Overlay");
        overlay.AddComponent<OverlayImage>();
        overlay.AddComponent<FadeInWhenBeginning>();
        var loading = e.CreateObject("Loading Image");
        loading.SetActive(false);
        var loader = e.CreateObject("Loader").AddComponent<AsyncSceneLoader>();
        loader._BlackOverlay = overlay;
        loader._LoadingImage = loading;
        return loader;
    }

    /// <summary>Loads <paramref name="level"/> at build index <paramref name="index"/>, the other indices 0..4 being empty scenes.</summary>
    public static Fixture Load(Fixture f, int index, Action<SceneEngine> level)
    {
        for (int i = 0; i < index; i++) f.Scene("scene " + i, _ => { });
        f.Load(level);
        for (int i = index + 1; i <= 4; i++) f.Scene("scene " + i, _ => { });
        return f;
    }
}
