using Swarmlight.Engine;

namespace Swarmlight.Game;

[WakesEarly]
public class RandomNames : Behaviour
{
    public TextAsset? _EngNames;
    public TextAsset? _ChnSimpNames;
    public TextAsset? _ChnTradNames;
    public bool test;
    public Font? _chnSimpFont;
    public Font? _chnTradFont;
    public Font? _engFont;

    public string GetName() => throw new NotImplementedException();
}
