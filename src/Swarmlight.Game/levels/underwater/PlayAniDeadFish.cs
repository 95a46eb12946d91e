/*
 * Loads one sprite per index from 0 to _frameNumber, then steps through them on the fixed step.
 * Playback waits for startplay, which lvl1End sets, and for _spriteLoaded. After that Begin runs
 * down as an extra delay, the animator gets its trigger once and the frames follow.
 */
using Swarmlight.Engine;

namespace Swarmlight.Game;

/// <summary>The final fish's eating animation: its numbered frames, played once at `_frameRate` when told.</summary>
public class PlayAniDeadFish : Behaviour
{
    public List<Sprite?> BG = new();
    public string _spriteName = "DeadFish";
    public string _levelNumber = "1";
    public int _frameNumber = 45;
    public int _frameRate = 6;
    public float Begin;
    private int i;
    private float counter;
    public bool startplay;
    private bool set;
    public bool _spriteLoaded;

    private SpriteRenderer? _renderer;

    protected override void OnFirstFrame()
    {
        _renderer = GetComponent<SpriteRenderer>();
        Action<int> loaded = FrameLoaded;
        // The bound is inclusive, so 45 gives 46 frames.
        for (int f = 0; f <= _frameNumber; f++)
            StartSequence(FrameLoading.Load(Resources, FramePath.Of(_levelNumber, _spriteName, f), f, BG, loaded));
        // A whole-number quotient: 0 for any rate above 1, so the first frame shows at once.
        counter = 1 / _frameRate;
        _renderer!.Sprite = null;
    }

    private void FrameLoaded(int frame)
    {
        if (frame >= _frameNumber) _spriteLoaded = true;
    }

    protected override void OnFixedStep()
    {
        if (!startplay || !_spriteLoaded) return;
        float dt = Time.Delta;
        if (Begin > 0f)
        {
            Begin -= dt;
            if (Begin > 0f) return;
        }
        if (!set)
        {
            GetComponent<StateAnimator>()!.Fire("Eat");
            set = true;
        }
        counter -= dt;
        if (counter > 0f) return;
        if (i >= BG.Count)
        {
            // Reached one frame time after the last sprite was set, so that sprite stays on the
            // renderer.
            Enabled = false;
            return;
        }
        _renderer!.Sprite = BG[i];
        i += 1;
        // Overshoot is dropped: at 6, a frame holds 1/6 s rounded up to whole steps.
        counter = 1f / _frameRate;
    }
}
