using Swarmlight.Engine;

namespace Swarmlight.Game;

/// <summary>
/// The scene's source of first names in the device's language. It wakes before every other behaviour, because the
/// floating names draw theirs on wake. A name is handed out once; an exhausted pool starts over from the whole list.
/// </summary>
[WakesEarly]
public class RandomNames : Behaviour
{
    public TextAsset? _EngNames;
    public TextAsset? _ChnSimpNames;
    public TextAsset? _ChnTradNames;
    private TextAsset? TxtFile;
    private string Nametxt = "";
    private List<string> Namelist = new();
    private string LastName = "";
    public bool test;
    public Font? _chnSimpFont;
    public Font? _chnTradFont;
    public Font? _engFont;

    protected override void OnWake()
    {
        switch (App.SystemLanguage)
        {
            case SystemLanguage.Chinese:
            case SystemLanguage.ChineseSimplified:
                TxtFile = _ChnSimpNames;
                NameMovement.font = _chnSimpFont;
                break;
            case SystemLanguage.ChineseTraditional:
                TxtFile = _ChnTradNames;
                NameMovement.font = _chnTradFont;
                break;
            default:
                TxtFile = _EngNames;
                NameMovement.font = _engFont;
                break;
        }
        Namelist = new List<string>(60);
        Nametxt = TxtFile!.Text;
        FillPool();
    }

    // Every line is an entry, empty ones too; a carriage return stays with its line.
    private void FillPool() => Namelist.AddRange(Nametxt.Split('\n'));

    protected override void OnFrame()
    {
        if (!test) return;
        GetName();
        test = false;
    }

    public string GetFirstName()
    {
        if (Namelist.Count == 0) FillPool();
        int index = Rng.Range(0, Namelist.Count - 1);
        string name = Namelist[index];
        Namelist.RemoveAt(index);
        return name;
    }

    public string GetName()
    {
        LastName = "";
        return GetFirstName() + " " + LastName;
    }
}
