using Raylib_cs;

namespace Swarmlight.Raylib;

/// <summary>The picture of particles that bring none: a round dot fading to its rim, which reads as a small glow.</summary>
internal static class SoftDot
{
    public static Texture2D Create()
    {
        var image = RL.GenImageGradientRadial(64, 64, 0f, new RColor(255, 255, 255, 255), new RColor(255, 255, 255, 0));
        var texture = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        RL.GenTextureMipmaps(ref texture);
        RL.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }
}
