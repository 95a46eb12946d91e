using System.Numerics;
using Swarmlight.Engine;

namespace Swarmlight.Bench.Engine;

/// <summary>Builds the benchmark scenes on a headless engine.</summary>
public static class SceneBuilder
{
    public static SceneEngine Engine(Action<SceneEngine> build)
    {
        var engine = new SceneEngine(seed: 1);
        engine.Faults.Print = false;
        engine.Scenes.Source = new CodeScenes().Add("Bench", build);
        engine.LoadFirstScene(0);
        return engine;
    }

    /// <summary><paramref name="count"/> objects, each with a <see cref="Drifter"/>, spread over a square.</summary>
    public static void Drifters(SceneEngine e, int count)
    {
        for (int i = 0; i < count; i++)
        {
            var o = e.CreateObject("Drifter");
            o.Placement.Position = new Vector3(e.Rng.Range(-50f, 50f), e.Rng.Range(-50f, 50f), 0);
            o.AddComponent<Drifter>();
        }
    }

    /// <summary>Tweens that stay running for the whole benchmark.</summary>
    public static void Tweens(SceneEngine e, int count)
    {
        for (int i = 0; i < count; i++)
        {
            var o = e.CreateObject("Tweened");
            e.Tweens.MoveTo(o, new Vector3(1000, i, 0), new TweenOptions { Duration = 1e6f, Ease = Ease.InOutSine });
        }
    }

    /// <summary>
    /// Unit boxes at a constant density (one per 4 square units), so the number of overlapping pairs grows with the
    /// count and any growth beyond linear is the broad phase's.
    /// </summary>
    public static List<BoxVolume> Volumes(SceneEngine e, int count)
    {
        float side = MathF.Sqrt(count * 4f);
        var volumes = new List<BoxVolume>(count);
        for (int i = 0; i < count; i++)
        {
            var o = e.CreateObject("Body");
            o.Placement.Position = new Vector3(e.Rng.Range(0f, side), e.Rng.Range(0f, side), 0);
            volumes.Add(o.AddComponent<BoxVolume>());
        }
        return volumes;
    }

    /// <summary>Moves every volume a small step, wrapping inside its square.</summary>
    public static void Move(List<BoxVolume> volumes, float side, float step)
    {
        for (int i = 0; i < volumes.Count; i++)
        {
            var pl = volumes[i].Placement;
            var p = pl.Position;
            p.X += (i & 1) == 0 ? step : -step;
            if (p.X > side) p.X -= side;
            else if (p.X < 0) p.X += side;
            pl.Position = p;
        }
    }
}
