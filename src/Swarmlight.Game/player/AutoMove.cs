using Swarmlight.Engine;

namespace Swarmlight.Game;

public class AutoMove : Behaviour
{
    public bool HasSpeedUp;
    public float Speed;
    public float TSpeed;
    public float _lastHorizontalAxis;
    public SceneObject? _controllerCanvas;
    public PointerListener? _leftTouchBtn;
    public PointerListener? _rightTouchBtn;
    public float MaxSpeed;
    public bool END;
    public SceneObject? _camera;
    public Camera? _C;
    public bool ZoomOut;
    public bool ZoomIn;
    public bool lvl1End;
    public float ZoomOutValue;
    public float ZoomInValue;
}
