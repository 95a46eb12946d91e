using Swarmlight.Engine;

namespace Swarmlight.Game;

/// <summary>
/// Plays every sprite of one resource folder back and forth over positions 0 to 45, one per fixed step, after a start
/// delay; the folder must hold at least 46 sprites.
/// </summary>
public class GIF_BG : Behaviour
{
    private const int LastPosition = 45;

    public Sprite[] BG = Array.Empty<Sprite>();
    private int i;
    private float counter;
    private float Begin;
    private bool reverse;

    private readonly string _folder;
    private SpriteRenderer? _renderer;

    public GIF_BG()
        : this("BGanimation", 39f)
    {
    }

    protected GIF_BG(string folder, float startDelay)
    {
        _folder = folder;
        Begin = startDelay;
    }

    protected override void OnFirstFrame()
    {
        _renderer = GetComponent<SpriteRenderer>();
        BG = Resources.LoadAllSprites(_folder);
    }

    protected override void OnFixedStep()
    {
        float dt = Time.Delta;
        if (Begin > 0f)
        {
            Begin -= dt;
            if (Begin > 0f) return;
        }
        counter -= dt;
        if (counter > 0f) return;

        // A folder short of pictures shows nothing at the positions it lacks rather than faulting every step.
        _renderer!.Sprite = i < BG.Length ? BG[i] : null;
        i += reverse ? -1 : 1;
        counter = 0f;
        if (i >= LastPosition) reverse = true;
        else if (i <= 0) reverse = false;
    }
}
