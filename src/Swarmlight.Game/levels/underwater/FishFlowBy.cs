using System.Numerics;
using Swarmlight.Engine;

namespace Swarmlight.Game;

/// <summary>
/// The big fish: once told to flow it leaves its parent and drifts up its own y axis for 30 s, playing its 73 frames
/// back and forth (one per fixed step) once they have all loaded, then disappears.
/// </summary>
public class FishFlowBy : Behaviour
{
    private const int LastFrame = 72;

    public bool Flow;
    public string _spriteName = "BigFish";
    public string _levelNumber = "1";
    private bool _spriteLoaded;
    public List<Sprite?> BG = new();
    private int i;
    private bool reverse;
    private float timer = 30f;

    private SpriteRenderer? _renderer;

    protected override void OnFirstFrame()
    {
        _renderer = GetComponent<SpriteRenderer>();
        Action<int> loaded = FrameLoaded;
        for (int f = 0; f <= LastFrame; f++)
            StartSequence(FrameLoading.Load(Resources, FramePath.Of(_levelNumber, _spriteName, f), f, BG, loaded));
    }

    private void FrameLoaded(int frame)
    {
        if (frame >= LastFrame) _spriteLoaded = true;
    }

    protected override void OnFrame()
    {
        if (!Flow) return;
        float dt = Time.Delta;
        timer -= dt;
        Placement.SetParent(null, keepWorld: true);
        Placement.Translate(new Vector3(0f, 0.07f * dt * 60f, 0f), Space.Self);
        if (timer <= 0f) Owner.SetActive(false);
    }

    protected override void OnFixedStep()
    {
        if (!Flow || !_spriteLoaded) return;
        _renderer!.Sprite = BG[i];
        i += reverse ? -1 : 1;
        if (i >= LastFrame) reverse = true;
        else if (i <= 0) reverse = false;
    }
}
