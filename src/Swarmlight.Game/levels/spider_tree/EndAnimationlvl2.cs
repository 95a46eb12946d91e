using System.Numerics;
using Swarmlight.Engine;

namespace Swarmlight.Game;

/// <summary>
/// First stage of the tree level's ending: the snake and leaves animate, the player halts, and behind a black
/// screen the swarm is reduced to its last swimmer, which is put back at the start and carried towards the tree.
/// </summary>
public class EndAnimationlvl2 : Behaviour
{
    public SceneObject SnakeHead = null!;
    public SceneObject Startposition = null!;
    public SceneObject Player = null!;
    public SceneObject cam = null!;
    public bool automove;
    public SceneObject LeafGroup = null!;
    public SceneObject Overlay = null!;
    public SpermGroupController _player = null!;

    // Scripted speed: 0.04 units per 1/60 s.
    private const float CarrySpeed = 0.04f;

    protected override void OnVolumeEnter(Volume other)
    {
        if (other.Owner.Tag != "Player") return;
        SnakeHead.GetComponent<SpritesAnimation>()!.Begin = -1;
        LeafGroup.GetComponent<StateAnimator>()!.Fire("PlayAni");
        Engine.FindWithTag("Player")!.GetComponent<AutoMove>()!.lvl1End = true;
        CallLater(nameof(AfterEndAni), 4f);
        CallLater(nameof(GenerateLastFlower), 2f);
        var fader = Overlay.GetComponent<FadeInWhenBeginning>()!;
        fader.StartFading(1f, 1.5f, false);
        fader.StartFading(1f, 5f, true);
    }

    protected override void OnFrame()
    {
        if (!automove) return;
        Player.Placement.Translate(new Vector3(0f, 0f, CarrySpeed * Time.Delta * 60f), Space.Self);
    }

    public void GenerateLastFlower() => _player.LeftOne();

    public void AfterEndAni()
    {
        Player.Placement.Position = Startposition.Placement.Position;
        cam.Placement.EulerAngles = new Vector3(0f, 0f, -90f);
        Player.Placement.EulerAngles = new Vector3(-180f, -90f, 0f);
        automove = true;
    }
}
