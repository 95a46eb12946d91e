using Swarmlight.Engine;

namespace Swarmlight.Game;

/// <summary>A one-shot player of every sprite in a resource folder, from whenever the scene has `startplay` set.</summary>
public class EndAnimation : Behaviour
{
    public Sprite[] BG = Array.Empty<Sprite>();
    public string _spriteFolderName = "lvl1_deadfish";
    public int _frameRate = 6;
    private int i;
    private float counter;
    public bool startplay;

    private SpriteRenderer? _renderer;

    protected override void OnFirstFrame()
    {
        _renderer = GetComponent<SpriteRenderer>();
        BG = Resources.LoadAllSprites(_spriteFolderName);
        // A whole-number quotient: the first frame waits 1 s at a rate of 1 and not at all above it.
        counter = 1 / _frameRate;
    }

    protected override void OnFixedStep()
    {
        if (!startplay) return;
        counter -= Time.Delta;
        if (counter > 0f) return;
        if (i >= BG.Length)
        {
            Enabled = false;
            return;
        }
        _renderer!.Sprite = BG[i];
        i += 1;
        counter = 1f / _frameRate;
    }
}
