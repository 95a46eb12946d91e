using Swarmlight.Engine;

namespace Swarmlight.Game;

public class SpritesAnimation : Behaviour
{
    public List<Sprite?> BG = new();
    public string _spriteName = "";
    public string _levelNumber = "0";
    public int _startFrame;
    public int _frameNumber = 45;
    public int _frameRate = 12;
    public float Begin;
    public float Speed;
    public bool IfPlayOnce;
    public bool FinishAni;
    public int _nameOffset;
    public bool _mapLoaded;
}
