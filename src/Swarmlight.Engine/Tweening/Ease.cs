/*
 * Turns a tween's progress into the fraction by which Tweens blends start and end values.
 */
namespace Swarmlight.Engine;

/// <summary>The ease curves the game's tweens use, with their standard formulas.</summary>
public enum Ease
{
    Linear,
    InOutSine,
    OutBack,
    OutExpo,
}

public static class EaseCurves
{
    public static float Evaluate(Ease ease, float t)
    {
        switch (ease)
        {
            case Ease.Linear:
                return t;
            case Ease.InOutSine:
                return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.OutBack:
            {
                const float c1 = 1.70158f;
                const float c3 = c1 + 1f;
                float u = t - 1f;
                // Passes 1 before settling: t = 0.5 gives about 1.088, so callers must accept
                // fractions above 1.
                return 1f + c3 * u * u * u + c1 * u * u;
            }
            case Ease.OutExpo:
                // The power term is still about 0.001 at t = 1, hence the exact 1.
                return t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t);
            default:
                return t;
        }
    }
}
