using Swarmlight.Engine;

namespace Swarmlight.Game;

/// <summary>Lets an emitter's rate swell and ebb: it eases towards a target and draws a new one on arrival.</summary>
public class ParticleControl : Behaviour
{
    private const float ArrivedWithin = 0.2f;

    private ParticleEmitter? ps;
    public float startNo = 30f;
    public float NewNo = 15f;

    protected override void OnFirstFrame() => ps = GetComponent<ParticleEmitter>();

    protected override void OnAfterFrame()
    {
        float d = startNo - NewNo;
        if (d >= ArrivedWithin || d <= -ArrivedWithin)
            startNo += (NewNo - startNo) * MathF.Min(1f, Time.Delta * 1.5f);
        else
            NewNo = Rng.Range(5f, 75f);
        ps!.Rate = startNo;
    }
}
