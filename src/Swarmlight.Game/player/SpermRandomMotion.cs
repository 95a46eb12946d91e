using System.Numerics;
using Swarmlight.Engine;

namespace Swarmlight.Game;

/// <summary>Keeps a swimmer drifting from one random point about its place to the next; a held arrow key tightens the swarm.</summary>
public class SpermRandomMotion : Behaviour
{
    private Vector3 randomTarget;
    public float _moveRange;
    public float _moveRangeMin = 0.5f;
    public float _moveRangeMax = 1f;
    public float _moveTimeLowRange = 0.5f;
    public float _moveTimeHighRange = 1f;

    protected override void OnFirstFrame() => moveCompleted();

    protected override void OnFrame()
    {
        // Only the arrow keys count: the swarm tightens while the keyboard steers.
        _moveRange = Input.KeyHeld(Key.Left) || Input.KeyHeld(Key.Right) ? _moveRangeMin : _moveRangeMax;
    }

    public void moveCompleted()
    {
        float duration = Rng.Range(_moveTimeLowRange, _moveTimeHighRange);
        float r = _moveRange;
        float x = Rng.Range(-r, r);
        float y = Rng.Range(-2f * r, 2f * r);
        float z = Rng.Range(-2f * r, 0f);
        randomTarget = new Vector3(x, y, z);
        Tweens.MoveTo(Owner, randomTarget, new TweenOptions
        {
            Duration = duration,
            Ease = Ease.InOutSine,
            Space = Space.Self,
        }.Then(nameof(moveCompleted), Owner));
    }
}
