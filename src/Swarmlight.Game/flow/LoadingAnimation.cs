using Swarmlight.Engine;

namespace Swarmlight.Game;

/// <summary>The start-up scene's loader: brings in the first level as soon as it is ready, two seconds later.</summary>
public class LoadingAnimation : Behaviour
{
    private const int FirstLevelBuildIndex = 1;

    protected override void OnFirstFrame() => StartSequence(LoadingScene());

    private IEnumerator<Wait> LoadingScene()
    {
        SceneLoad load = Scenes.LoadInBackground(FirstLevelBuildIndex);
        while (load.Progress < 0.9f) yield return Wait.NextFrame;
        yield return Wait.Seconds(2);
        load.AllowActivation = true;
    }
}
