using System.Numerics;
using Swarmlight.Engine;

namespace Swarmlight.Game;

/// <summary>
/// The player: swims forward on its own, turns on the horizontal axis or the two turn buttons (rolling the camera with it
/// so the heading stays up the screen), and takes speed pads as a short boost with a zoom-out and motion blur.
/// </summary>
public class AutoMove : Behaviour
{
    /// <summary>Per-frame growth of the turning step during an unbroken turn.</summary>
    private const float TurnGrowth = 1.015f;

    /// <summary>
    /// Ceiling on the turning step, as a multiple of the resting step. 1.015^120 is about 5.97, so the first second of a
    /// turn at 120 fps grows exactly as before; past it the step holds near six times the resting one instead of
    /// spinning the swarm faster and faster until the float overflows.
    /// </summary>
    private const float MaxTurnFactor = 6f;

    private const float SpeedGrowthPerSecond = 2.5e-5f * 60f;
    private const float ZoomSmoothTime = 0.5f;
    private const float BoostSpeed = 0.1f;
    private const float BoostBlur = 0.9f;
    private const float RestingBlur = 0.08f;

    public bool HasSpeedUp;
    public float Speed;
    public float TSpeed;
    public float _lastHorizontalAxis;
    private float OriTSpeed;
    public SceneObject? _controllerCanvas;
    public PointerListener? _leftTouchBtn;
    public PointerListener? _rightTouchBtn;
    public float MaxSpeed;
    public bool END;
    public SceneObject? _camera;
    public Camera? _C;
    public bool ZoomOut;
    public bool ZoomIn;
    private float _V;
    public bool lvl1End;
    public float ZoomOutValue;
    public float ZoomInValue;
    private AudioSource? _audio;

    protected override void OnFirstFrame()
    {
        OriTSpeed = TSpeed;
        _audio = GetComponent<AudioSource>();
        Input.CursorVisible = true;
        // A missing button stays null and counts as never pressed.
        var buttons = _controllerCanvas!.GetComponentsInChildren<PointerListener>();
        _leftTouchBtn = buttons.Count > 0 ? buttons[0] : null;
        _rightTouchBtn = buttons.Count > 1 ? buttons[1] : null;
    }

    protected override void OnFrame()
    {
        float dt = Time.Delta;
        if (ZoomOut)
        {
            _C!.OrthographicSize = SmoothDamp.Step(_C.OrthographicSize, ZoomOutValue, ref _V, ZoomSmoothTime, dt);
            if (_C.OrthographicSize == ZoomOutValue) ZoomOut = false;
        }
        if (ZoomIn)
        {
            _C!.OrthographicSize = SmoothDamp.Step(_C.OrthographicSize, ZoomInValue, ref _V, ZoomSmoothTime, dt);
            if (_C.OrthographicSize == ZoomInValue) ZoomIn = false;
        }
        if (Speed <= MaxSpeed) Speed += dt * SpeedGrowthPerSecond;
        if (!END && !lvl1End) Steer();
        if (lvl1End) return;
        Placement.Translate(Vector3.UnitZ * (Speed * dt * 60f), Space.Self);
    }

    private void Steer()
    {
        float a = Input.Axis("Horizontal");
        float d = a - _lastHorizontalAxis;
        _lastHorizontalAxis = a;
        if ((d < 0f && a < 0f) || a == -1f || _leftTouchBtn is { Pressed: true }) Turn(TSpeed);
        else if ((d > 0f && a > 0f) || a == 1f || _rightTouchBtn is { Pressed: true }) Turn(-TSpeed);
        else TSpeed = OriTSpeed;
    }

    // The turn is a fixed angle per frame, not scaled by frame time.
    private void Turn(float degrees)
    {
        Placement.Rotate(Vector3.UnitX, degrees, Space.Self);
        _camera!.Placement.Rotate(Vector3.UnitZ, degrees, Space.Self);
        float grown = TSpeed * TurnGrowth;
        float ceiling = OriTSpeed * MaxTurnFactor;
        TSpeed = MathF.Abs(grown) > MathF.Abs(ceiling) ? ceiling : grown;
    }

    protected override void OnVolumeEnter(Volume other)
    {
        string tag = other.Owner.Tag;
        if (tag == "SPEED") SpeedUp(2.2f);
        if (tag == "SPEED1") SpeedUp(2f);
        if (tag == "SPEED2") SpeedUp(1.5f);
    }

    private void SpeedUp(float boostSeconds)
    {
        _audio!.Play();
        Speed = BoostSpeed;
        ZoomOut = true;
        HasSpeedUp = true;
        var blur = _C!.Owner.GetComponent<MotionBlur>()!;
        blur.Enabled = true;
        blur.Amount = BoostBlur;
        StartSequence(BackToOrigin(boostSeconds));
    }

    // Each pad runs its own; the first to finish ends the boost for all.
    private IEnumerator<Wait> BackToOrigin(float waitTime)
    {
        yield return Wait.Seconds(waitTime);
        var blur = _C!.Owner.GetComponent<MotionBlur>()!;
        blur.Enabled = false;
        Speed = MaxSpeed;
        ZoomIn = true;
        ZoomOut = false;
        HasSpeedUp = false;
        blur.Amount = RestingBlur;
    }
}
