using System.Numerics;
using Swarmlight.Engine;

namespace Swarmlight.Game;

/// <summary>
/// One element of a dying swimmer's burst (a name, a mesh or a sprite): placed at random behind the player, faded in
/// and out, and, when expanding, pulsing and growing for as long as it lives.
/// </summary>
public class DestroyElementMovement : Behaviour
{
    public Color colorPicker = new(0.5f, 0.5f, 0.5f, 1f);
    private float flyDelay;
    public SceneObject _target = null!;
    public bool _isName;
    public bool _isExpanding;
    public float _positionRange = 20f;
    public float _delayRange = 2f;

    protected override void OnWake()
    {
        if (GetComponent<MeshRenderer>() is { } mesh) mesh.Material.SetColor(Material.MainColor, colorPicker);
        else if (GetComponent<SpriteRenderer>() is { } sprite) sprite.Color = colorPicker;

        if (_isName)
        {
            var text = GetComponent<WorldText>()!;
            text.Text = Find("Random Names")!.GetComponent<RandomNames>()!.GetName();
            text.FontSize = Rng.Range(16, 49);
        }
        _target = Find("Player")!;
    }

    protected override void OnFirstFrame()
    {
        float r = _positionRange;
        Placement.LocalPosition = new Vector3(Rng.Range(-r, r), Rng.Range(-r, r), Rng.Range(-r, r))
            - (r + r) * _target.Placement.Forward;
        Placement.LocalEuler = Find("Main Camera")!.Placement.EulerAngles
            + new Vector3(Rng.Range(-r, r), Rng.Range(-r, r), Rng.Range(-r, r));
        Placement.Rotate(Vector3.UnitZ, -180f, Space.Self);
        Placement.LocalScale = Vector3.Zero;
        flyDelay = Rng.Range(0f, _delayRange);
        Tweens.FadeTo(Owner, 1f, new TweenOptions { Duration = 1f, Delay = flyDelay, Ease = Ease.Linear });
        Tweens.FadeTo(Owner, 0f, new TweenOptions { Duration = 5f, Delay = flyDelay + 1f, Ease = Ease.Linear });
        if (_isExpanding) ShakeScale(0f, true);
    }

    /// <summary>One shake step: grows by 0.5..1 or shrinks by at most 0.2, with a small wobble on each axis.</summary>
    public void ShakeScale(float prevScale, bool isIncreasing)
    {
        float duration = Rng.Range(0.5f, 2f);
        float s = prevScale;
        if (isIncreasing) s += Rng.Range(0.5f, 1f);
        else s -= Rng.Range(0f, 0.2f);
        float m = s < 0f ? 0f : s;
        var goal = new Vector3(m + Rng.Range(-0.1f, 0.1f), m + Rng.Range(-0.1f, 0.1f), m + Rng.Range(-0.1f, 0.1f));
        var options = new TweenOptions { Duration = duration, Ease = Ease.InOutSine }
            .Then(nameof(ShakeScale), Owner, new ShakeStep(m, !isIncreasing));
        Tweens.ScaleTo(Owner, goal, options);
    }

    /// <summary>The completion call of a shake step's tween, which carries a single argument.</summary>
    public void ShakeScale(ShakeStep step) => ShakeScale(step.PrevScale, step.IsIncreasing);
}
