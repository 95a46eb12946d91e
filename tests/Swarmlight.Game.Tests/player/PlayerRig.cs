using System.Numerics;
using Swarmlight.Engine;

namespace Swarmlight.Game.Tests.Player;

/// <summary>
/// The player as the levels lay it out: a camera looking into the screen with up +y, and a player whose local x runs
/// into the screen and whose heading is the camera's up, plus a controller holding two turn buttons.
/// </summary>
public sealed class PlayerRig
{
    public static readonly Quaternion PlayerLayout = Euler.LookRotation(Vector3.UnitY, Vector3.UnitX);

    public static readonly Vector2 LeftButtonAt = new(100, 800);
    public static readonly Vector2 RightButtonAt = new(440, 800);

    public SceneObject Player = null!;
    public AutoMove Move = null!;
    public SceneObject CameraObject = null!;
    public Camera Camera = null!;
    public MotionBlur Blur = null!;
    public PointerListener LeftButton = null!;
    public PointerListener RightButton = null!;

    public static PlayerRig Build(SceneEngine e, float tSpeed = 1f, float speed = 0f, float maxSpeed = 0.05f)
    {
        var rig = new PlayerRig();
        rig.CameraObject = e.CreateObject("Main Camera");
        rig.CameraObject.Placement.Position = new Vector3(0, 0, -10);
        rig.Camera = rig.CameraObject.AddComponent<Camera>();
        rig.Blur = rig.CameraObject.AddComponent<MotionBlur>();
        rig.Blur.Enabled = false;

        var canvas = e.CreateObject("Controller");
        rig.LeftButton = Button(e, canvas, "Left", LeftButtonAt);
        rig.RightButton = Button(e, canvas, "Right", RightButtonAt);

        rig.Player = e.CreateObject("Player");
        rig.Player.Tag = "Player";
        rig.Player.Placement.Rotation = PlayerLayout;
        rig.Player.AddComponent<BoxVolume>();
        rig.Player.AddComponent<AudioSource>().Clip = new AudioClip("speedup", null, 1f);
        rig.Move = rig.Player.AddComponent<AutoMove>();
        rig.Move.TSpeed = tSpeed;
        rig.Move.Speed = speed;
        rig.Move.MaxSpeed = maxSpeed;
        rig.Move._controllerCanvas = canvas;
        rig.Move._camera = rig.CameraObject;
        rig.Move._C = rig.Camera;
        rig.Move.ZoomOutValue = 8f;
        rig.Move.ZoomInValue = 5f;
        return rig;
    }

    private static PointerListener Button(SceneEngine e, SceneObject canvas, string name, Vector2 at)
    {
        var button = e.CreateObject(name, canvas);
        button.Placement.LocalPosition = new Vector3(at, 0);
        button.AddComponent<OverlayImage>();
        return button.AddComponent<PointerListener>();
    }

    /// <summary>Heading angle in the screen plane, degrees, positive towards screen-left.</summary>
    public float HeadingAngle
    {
        get
        {
            Vector3 f = Player.Placement.Forward;
            return MathF.Atan2(-f.X, f.Y) * 180f / MathF.PI;
        }
    }
}
