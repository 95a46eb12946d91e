using Raylib_cs;

namespace Swarmlight.Raylib;

/// <summary>
/// The render textures of a camera's image pipeline, at the screen's size: the scene, a spare for shader passes, and
/// the motion-blur accumulation. Made on first need and remade when the window changes size.
/// </summary>
internal sealed class OffscreenImages : IDisposable
{
    private RenderTexture2D _a, _b, _accumulation;

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Whether the accumulation holds a past image (false after a resize or while the blur is off).</summary>
    public bool AccumulationValid { get; set; }

    public RenderTexture2D Scene => _a;

    public RenderTexture2D Spare => _b;

    public RenderTexture2D Accumulation => _accumulation;

    public void EnsureSize(int width, int height)
    {
        if (width == Width && height == Height && _a.Id != 0) return;
        Dispose();
        Width = width;
        Height = height;
        _a = RL.LoadRenderTexture(width, height);
        _b = RL.LoadRenderTexture(width, height);
        _accumulation = RL.LoadRenderTexture(width, height);
        foreach (var t in new[] { _a.Texture, _b.Texture, _accumulation.Texture }) RL.SetTextureFilter(t, TextureFilter.Bilinear);
        AccumulationValid = false;
    }

    /// <summary>After a shader pass the spare holds the image: the two swap roles.</summary>
    public void Swap() => (_a, _b) = (_b, _a);

    /// <summary>Draws a render texture over the whole current target (they are stored bottom-up, hence the flip).</summary>
    public static void Blit(RenderTexture2D source, RColor tint)
    {
        var t = source.Texture;
        RL.DrawTextureRec(t, new Rectangle(0, 0, t.Width, -t.Height), Vector2.Zero, tint);
    }

    public void Dispose()
    {
        if (_a.Id == 0) return;
        RL.UnloadRenderTexture(_a);
        RL.UnloadRenderTexture(_b);
        RL.UnloadRenderTexture(_accumulation);
        _a = _b = _accumulation = default;
        AccumulationValid = false;
    }
}
