using Swarmlight.Engine;

namespace Swarmlight.Game.Tests;

/// <summary>
/// Follows an alpha frame by frame: when it starts to rise, when it is highest (the fade-out takes over in that
/// frame, so the top sits a frame's fade below 1) and when it is back at 0.
/// </summary>
public static class FadeTrace
{
    public static (double Rise, double Peak, double Gone, float Top) Of(Fixture f, IAlphaCarrier carrier, double seconds)
    {
        double rise = double.NaN, peak = double.NaN, gone = double.NaN;
        float top = 0f;
        double start = f.Engine.Time.SceneTime;
        while (f.Engine.Time.SceneTime < start + seconds)
        {
            f.Frame();
            double now = f.Engine.Time.SceneTime - start;
            float a = carrier.Alpha;
            if (double.IsNaN(rise) && a > 0f) rise = now;
            if (a > top)
            {
                top = a;
                peak = now;
            }
            if (top > 0.5f && double.IsNaN(gone) && a <= 0.001f) gone = now;
        }
        return (rise, peak, gone, top);
    }
}
