using System.Numerics;
using Swarmlight.Engine;

namespace Swarmlight.Game;

/// <summary>
/// Flip-book of numbered frames loaded in the background. It waits for a start delay or a held start (`Begin` 99 or
/// more), then plays back and forth, or once and raises `FinishAni`; it can drift its object upwards for 11 s.
/// </summary>
public class SpritesAnimation : Behaviour
{
    private const float ParkedFrom = 99f;
    private const float FinishedParking = 100f;
    private const float DriftSeconds = 11f;

    public List<Sprite?> BG = new();
    public string _spriteName = "";
    public string _levelNumber = "0";
    public int _startFrame;
    public int _frameNumber = 45;
    public int _frameRate = 12;
    public float Begin;
    private int i;
    private float counter;
    public float Speed;
    private float timer;
    public bool IfPlayOnce;
    public bool FinishAni;
    public int _nameOffset;
    public bool _mapLoaded;
    private bool reverse;

    private SpriteRenderer? _renderer;
    private Action<int>? _frameLoaded;

    protected override void OnWake()
    {
        // Playback waits for the last frame anyway, so the loads may trickle in without stalling the game.
        Resources.BackgroundPriority = LoadPriority.Low;
        i = _startFrame;
    }

    protected override void OnFirstFrame()
    {
        _renderer = GetComponent<SpriteRenderer>();
        _frameLoaded = FrameLoaded;
        for (int f = _startFrame; f <= _frameNumber; f++) StartSequence(LoadMapFrame(f));
        counter = 1f / _frameRate;
    }

    private IEnumerator<Wait> LoadMapFrame(int frame) =>
        FrameLoading.Load(
            Resources, FramePath.Of(_levelNumber, _spriteName, frame + _nameOffset), frame, BG, _frameLoaded!);

    private void FrameLoaded(int frame)
    {
        if (frame >= _frameNumber) _mapLoaded = true;
    }

    protected override void OnFixedStep()
    {
        if (!_mapLoaded) return;
        float dt = Time.Delta;
        if (Begin > 0f && Begin < ParkedFrom) Begin -= dt;
        if (Begin > 0f) return;

        if (Speed != 0f)
        {
            timer += dt;
            Placement.Translate(new Vector3(0f, Speed * dt * 60f, 0f), Space.Self);
            if (timer >= DriftSeconds) Speed = 0f;
        }

        counter -= dt;
        if (counter > 0f) return;

        _renderer!.Sprite = BG[i];
        i += reverse ? -1 : 1;
        int a = i;
        // Whatever is left of the step is dropped, so each frame lasts a whole number of fixed steps.
        counter = 1f / _frameRate;
        if (a >= _frameNumber - _startFrame)
        {
            if (IfPlayOnce)
            {
                Begin = FinishedParking;
                FinishAni = true;
            }
            else reverse = true;
        }
        if (a <= 0) reverse = false;
    }
}
