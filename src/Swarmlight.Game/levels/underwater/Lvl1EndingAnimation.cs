using Swarmlight.Engine;

namespace Swarmlight.Game;

/// <summary>
/// Behind the black screen of the underwater ending: rearranges the scene, unlocks the next level and, after `_Time`,
/// hands over to the scene loader for build index 2. The scene keeps it disabled until the ending enables it.
/// </summary>
public class Lvl1EndingAnimation : Behaviour
{
    public SceneObject Light = null!;
    public SceneObject _camera = null!;
    public float _Time;
    public SceneObject _Map = null!;
    public SceneObject Mask = null!;
    public SceneObject Glow = null!;
    public SceneObject[] FlowBugs = Array.Empty<SceneObject>();
    public AsyncSceneLoader _AsyncSceneLoader = null!;

    protected override void OnFirstFrame()
    {
        _Map.SetActive(false);
        Light.GetComponent<SpritesAnimation>()!.Begin = 0f;
        Mask.SetActive(true);
        Glow.SetActive(true);
        Find("Main Camera")!.GetComponent<WaterCameraEffect>()!.Enabled = false;
        foreach (var group in FlowBugs) group.GetComponent<FlowBugsMove>()!.BeginMove = true;
        try
        {
            LevelAccess.SetLevel("1", true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A data folder that cannot be written costs the saved progress, never the way on to the next level.
            App.DebugLog("progress not saved: " + e.Message);
        }
        StartSequence(FadingToNextScene());
    }

    private IEnumerator<Wait> FadingToNextScene()
    {
        yield return Wait.Seconds(_Time);
        _camera.GetComponent<CameraFollow>()!.Enabled = false;
        _AsyncSceneLoader.Load(2);
    }
}
