using System.Globalization;
using System.Numerics;
using Swarmlight.Engine;

namespace Swarmlight.Game;

/// <summary>
/// The level-selection menu, set up once from the progress file: unlocked levels show their picture, grow, breathe
/// and load their scene when clicked; locked ones shrink and stay inert.
/// </summary>
public class SceneSelector : Behaviour
{
    private static readonly TweenOptions Grow = new();
    private static readonly Vector3 Growth = new(1.5f);
    private static readonly Vector3 Shrink = new(0.5f);
    private static readonly Vector3 Breath = new(0.2f);

    public Button[] _SceneBtns = Array.Empty<Button>();
    public Sprite[] _SceneUnlockBtnsSprite = Array.Empty<Sprite>();
    public AsyncSceneLoader? _AsyncSceneLoader;
    private int _sceneIndexOffset = 1;

    protected override void OnFirstFrame()
    {
        foreach (var level in LevelAccess.LoadLevels())
        {
            int index = int.Parse(level.ID, NumberStyles.Integer, CultureInfo.InvariantCulture);
            var button = _SceneBtns[index];
            if (level.Unlocked)
            {
                button.Owner.GetComponent<OverlayImage>()!.Sprite = _SceneUnlockBtnsSprite[index];
                int buildIndex = index + _sceneIndexOffset;
                button.AddClickHandler(() => LoadScene(buildIndex));
                Tweens.ScaleBy(button.Owner, Growth, Grow);
                ScaleUp(button.Owner);
            }
            else
            {
                Tweens.ScaleBy(button.Owner, Shrink, Grow);
                button.Owner.GetChild(0).SetActive(false);
            }
        }
    }

    public void LoadScene(int sceneIndex) => _AsyncSceneLoader!.Load(sceneIndex);

    public void ScaleUp(SceneObject obj) => Breathe(obj, Breath, nameof(ScaleDown));

    public void ScaleDown(SceneObject obj) => Breathe(obj, -Breath, nameof(ScaleUp));

    // Each half-breath draws its own pause and length, so the buttons drift out of step with one another.
    private void Breathe(SceneObject obj, Vector3 change, string next)
    {
        var options = new TweenOptions { Delay = Rng.Range(0, 4), Duration = Rng.Range(10, 19), Ease = Ease.Linear };
        Tweens.ScaleAdd(obj, change, options.Then(next, Owner, obj));
    }
}
