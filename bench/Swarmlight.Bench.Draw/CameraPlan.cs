using Swarmlight.Engine;

namespace Swarmlight.Bench.Draw;

/// <summary>What a camera of the held picture asks of the frame: its background, its shader passes and its blur.</summary>
public sealed record CameraPlan(Color Background, string[] Shaders, float? BlurAmount)
{
    /// <summary>The live cameras in the order the renderer draws them (depth, then scene order).</summary>
    public static CameraPlan[] Of(SceneEngine engine)
    {
        var cameras = new List<Camera>();
        engine.FindAll(cameras);
        return cameras.Where(c => c.IsLive).OrderBy(c => c.Depth).Select(Plan).ToArray();
    }

    private static CameraPlan Plan(Camera camera)
    {
        var shaders = new List<string>();
        float? blur = null;
        foreach (var c in camera.Owner.Components)
        {
            if (c.IsDestroyed) continue;
            if (c is IImageEffect effect && effect.IsActive && effect.EffectMaterial?.Shader is string shader) shaders.Add(shader);
            else if (c is MotionBlur b && b.Enabled) blur = b.Amount;
        }
        return new CameraPlan(camera.Background, shaders.ToArray(), blur);
    }
}
