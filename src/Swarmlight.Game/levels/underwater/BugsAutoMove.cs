using System.Numerics;
using Swarmlight.Engine;

namespace Swarmlight.Game;

/// <summary>
/// One insect of a swarm: flies a randomised curve from the start area through the midway strip to the end area,
/// then jumps back to the start area and flies again, with a new size and look each time.
/// </summary>
public class BugsAutoMove : Behaviour
{
    public Sprite? P1;
    public Sprite? P2;
    public SceneObject _endingPt = null!;
    public SceneObject _startingPt = null!;
    public SceneObject _midwayPt = null!;
    public float Xrange;
    private Vector3 randomizedEnding;
    private Vector3 randomizedMidway;

    private readonly Vector3[] _path = new Vector3[2];

    protected override void OnFirstFrame() => Respawn();

    public void Respawn()
    {
        Vector3 s = _startingPt.Placement.Position;
        Vector3 m = _midwayPt.Placement.Position;
        Vector3 e = _endingPt.Placement.Position;

        Placement.Position = new Vector3(s.X + Rng.Range(-Xrange, Xrange), s.Y + Rng.Range(0f, 1f), s.Z);
        randomizedEnding = new Vector3(e.X + Rng.Range(-2f, 2f), e.Y + Rng.Range(0f, 1f), e.Z);
        randomizedMidway = new Vector3(m.X + Rng.Range(-1f, 1f), m.Y, m.Z);

        _path[0] = randomizedMidway;
        _path[1] = randomizedEnding;
        Tweens.MovePath(Owner, _path, new TweenOptions
        {
            Duration = Rng.Range(4f, 6f),
            Ease = Ease.Linear,
            OrientToPath = true,
        }.Then(nameof(DestroyInsect), Owner));

        int look = Rng.Range(0, 3);
        float size = Rng.Range(1f, 1.5f);
        var sprite = Owner.GetComponentInChildren<SpriteRenderer>()!;
        sprite.Placement.LocalScale = new Vector3(size, size, size);
        sprite.Sprite = look <= 2 ? P1 : P2;
    }

    /// <summary>End of a flight; despite the name the insect stays in its swarm's pool and flies again.</summary>
    public void DestroyInsect() => Respawn();
}
