using Swarmlight.Engine;

namespace Swarmlight.Game;

public class AsyncSceneLoader : Behaviour
{
    public SceneObject? _LoadingImage;
    public SceneObject? _SceneSelectionCanvas;
    public float _effectDuration = 2f;
    public SceneObject? _BlackOverlay;

    public void Load(int sceneIndex) => throw new NotImplementedException();

    public void ToSelectedScene(int sceneIndex) => Load(sceneIndex);
}
