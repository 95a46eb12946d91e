/*
 * Hands the view from the player to the level selection in two steps. OnVolumeEnter, called from
 * the volume world's step, hides the player and only raises _toSceneSelection. The following
 * OnFrame sees the flag and starts the camera's move and turn.
 */
using System.Numerics;
using Swarmlight.Engine;

namespace Swarmlight.Game;

/// <summary>A trigger that, once the player swims in, takes the camera off the player and swings it over to the level selection.</summary>
public class Begin : Behaviour
{
    private static readonly TweenOptions Swing = new() { Duration = 3, Ease = Ease.OutBack };

    public SceneObject? _TouchController;
    public SceneObject? _Camera;
    public bool _toSceneSelection;
    private AudioSource? _audio;
    private Vector3 _targetCamPosition = new(19.7f, -18f, -2.58f);
    private Vector3 _targetCamRotation = new(0, 0, -90);

    protected override void OnFirstFrame()
    {
        _audio = GetComponent<AudioSource>();
    }

    protected override void OnVolumeEnter(Volume other)
    {
        if (other.Owner.Tag != "Player") return;
        _toSceneSelection = true;
        other.Owner.SetActive(false);
        if (!_audio!.IsPlaying) _audio.Play();
    }

    protected override void OnFrame()
    {
        if (_toSceneSelection) ToSceneSelection();
    }

    public void ToSceneSelection()
    {
        // Lowered first so the swing starts once per entry; left raised, OnFrame would start new
        // tweens every frame.
        _toSceneSelection = false;
        // Following stops before the tweens begin, leaving the camera to them.
        _Camera!.GetComponent<CameraFollow>()!.Enabled = false;
        _TouchController!.SetActive(false);
        Tweens.MoveTo(_Camera, _targetCamPosition, Swing);
        Tweens.RotateTo(_Camera, _targetCamRotation, Swing);
    }
}
