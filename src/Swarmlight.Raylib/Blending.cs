using Raylib_cs;

namespace Swarmlight.Raylib;

/// <summary>
/// Blend states. Plain alpha blending would also multiply the target's alpha down, which makes screenshots and
/// render textures translucent; our alpha mode keeps the destination alpha instead.
/// </summary>
internal static class Blending
{
    private const int GlZero = 0;
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    public static void Alpha()
    {
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        RL.BeginBlendMode(BlendMode.CustomSeparate);
    }

    public static void Additive() => RL.BeginBlendMode(BlendMode.Additive);

    /// <summary>Writes the source as it is, alpha included: copies between images.</summary>
    public static void Copy()
    {
        Rlgl.SetBlendFactors(GlOne, GlZero, GlFuncAdd);
        RL.BeginBlendMode(BlendMode.Custom);
    }

    public static void Set(bool additive)
    {
        if (additive) Additive();
        else Alpha();
    }
}
