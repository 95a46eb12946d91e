using Swarmlight.Engine;

namespace Swarmlight.Game;

/// <summary>
/// An insect swarm: spawns insects from a template at a steady pace up to a cap on its direct children, and turns the
/// whole swarm back for good when an avoid body enters its volume.
/// </summary>
public class BugGenerator : Behaviour
{
    public Template bug = null!;
    public float RefreshTime;
    private float timer;
    public bool StopTime;
    public List<BugsAutoMove> insects = new();
    public SceneObject _endingPt = null!;
    public SceneObject _startingPt = null!;
    public SceneObject _midwayPt = null!;
    public float MaxRandomRange_x;
    public int _maxInsects;

    protected override void OnFrame()
    {
        if (StopTime) return;
        // The cap counts every direct child, insect or not, and the timer waits while it is reached.
        if (Owner.ChildCount >= _maxInsects) return;
        timer += Time.Delta;
        if (timer < RefreshTime) return;

        var copy = Spawn(bug);
        var insect = copy.GetComponent<BugsAutoMove>()!;
        insect._endingPt = _endingPt;
        insect._startingPt = _startingPt;
        insect._midwayPt = _midwayPt;
        insect.Xrange = MaxRandomRange_x;
        copy.Placement.SetParent(Placement, keepWorld: true);
        timer = 0f;
        insects.Add(insect);
    }

    protected override void OnVolumeEnter(Volume other)
    {
        if (other.Owner.Tag != "BUGSAVOID") return;
        _endingPt = _startingPt;
        foreach (var insect in insects)
        {
            if (insect.Owner.IsDestroyed || insect.Owner.IsDestroyQueued) continue;
            insect._endingPt = _endingPt;
        }
    }
}
