using System.Numerics;
using Swarmlight.Engine;

namespace Swarmlight.Game;

/// <summary>A first name drifting in the water around the swarm: placed at random ahead of it, faded in and out.</summary>
public class NameMovement : Behaviour
{
    public Color colourPicker = new(0.5f, 0.5f, 0.5f, 1f);
    public RandomNames _RandomNames = null!;
    public string _name = "";
    private float flyDelay;
    public SceneObject _target = null!;
    private WorldText text = null!;

    /// <summary>The font of every floating name, chosen by the scene's <see cref="RandomNames"/> for the device language.</summary>
    public static Font? font;

    protected override void OnWake()
    {
        GetComponent<MeshRenderer>()!.Material.SetColor(Material.MainColor, colourPicker);
        _RandomNames = Find("Random Names")!.GetComponent<RandomNames>()!;
        _name = _RandomNames.GetName();
        text = GetComponent<WorldText>()!;
        text.Text = _name;
        text.FontSize = Rng.Range(25, 49);
        _target = Find("SpermGroup")!;
    }

    protected override void OnFirstFrame()
    {
        text.Font = font;
        GetComponent<MeshRenderer>()!.Material = font!.Material;
        Placement.LocalPosition = new Vector3(Rng.Range(-20f, 20f), Rng.Range(-20f, 20f), Rng.Range(-20f, 20f))
            - 50f * _target.Placement.Forward;
        Placement.LocalEuler = Find("Main Camera")!.Placement.EulerAngles
            + new Vector3(Rng.Range(-20f, 20f), Rng.Range(-20f, 20f), Rng.Range(-20f, 20f));
        Placement.Rotate(Vector3.UnitZ, -180f, Space.Self);
        flyDelay = Rng.Range(0f, 2f);
        Tweens.FadeTo(Owner, 1f, new TweenOptions { Duration = 1f, Delay = flyDelay, Ease = Ease.Linear });
        Tweens.FadeTo(Owner, 0f, new TweenOptions { Duration = 2f, Delay = flyDelay + 1f, Ease = Ease.Linear });
    }

    /// <summary>Chases a point just ahead of the swarm, picking a new one every 10 s, for as long as the name lives.</summary>
    public void FollowPlayer()
    {
        var goal = _target.Placement.Position + _target.Placement.Forward * Rng.Range(0f, 10f);
        Tweens.MoveTo(Owner, goal, new TweenOptions { Duration = 10f, Ease = Ease.Linear }.Then(nameof(FollowPlayer), Owner));
    }
}
