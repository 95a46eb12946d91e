using Swarmlight.Engine;

namespace Swarmlight.Raylib;

/// <summary>
/// What happens to a camera's image before it reaches the screen: each active image effect on the camera object runs
/// a full-screen shader pass, then motion blur mixes the result into an accumulation of the past frames.
/// A camera with neither draws straight to the screen and pays nothing.
/// </summary>
internal sealed class ImagePipeline : IDisposable
{
    private readonly ShaderCache _shaders;
    private readonly OffscreenImages _images = new();
    private readonly List<LoadedShader> _passes = new();

    public ImagePipeline(ShaderCache shaders) => _shaders = shaders;

    private MotionBlur? _blur;
    private MotionBlur? _lastBlur;

    /// <summary>Finds the camera's live effects; true when its image must be drawn offscreen.</summary>
    public bool Prepare(Camera camera, int width, int height)
    {
        _passes.Clear();
        _blur = null;
        var components = camera.Owner.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            if (c is IImageEffect effect && effect.IsActive && effect.EffectMaterial?.Shader is string shader) _passes.Add(_shaders.Get(shader));
            else if (c is MotionBlur blur && blur.Enabled) _blur = blur;
        }
        // The past belongs to one blur on one camera: a new scene or a blur switched back on starts afresh.
        if (_blur is null || !ReferenceEquals(_blur, _lastBlur)) _images.AccumulationValid = false;
        _lastBlur = _blur;
        if (_passes.Count == 0 && _blur is null) return false;
        _images.EnsureSize(width, height);
        return true;
    }

    public void BeginScene() => RL.BeginTextureMode(_images.Scene);

    /// <summary>Ends the scene image, runs the passes and the blur, and draws the result on the screen.</summary>
    public void Finish(float time, bool overwrite)
    {
        RL.EndTextureMode();
        // With no blur after it, the last pass draws straight onto the screen: a whole-screen copy fewer, same picture.
        int offscreen = _blur is null ? _passes.Count - 1 : _passes.Count;
        for (int i = 0; i < offscreen; i++)
        {
            RL.BeginTextureMode(_images.Spare);
            Blending.Copy();
            Pass(_passes[i], time);
            RL.EndTextureMode();
            _images.Swap();
        }
        if (offscreen < _passes.Count)
        {
            SetScreenBlend(overwrite);
            Pass(_passes[offscreen], time);
            RL.EndBlendMode();
            return;
        }
        var result = _images.Scene;
        if (_blur is not null)
        {
            RL.BeginTextureMode(_images.Accumulation);
            if (_images.AccumulationValid)
            {
                // New image over the old at (1 − amount): the past keeps "amount" of its weight.
                Blending.Alpha();
                OffscreenImages.Blit(_images.Scene, new RColor((byte)255, (byte)255, (byte)255, ColorBytes.Channel(1f - _blur.Amount)));
            }
            else
            {
                Blending.Copy();
                OffscreenImages.Blit(_images.Scene, RColor.White);
                _images.AccumulationValid = true;
            }
            RL.EndTextureMode();
            result = _images.Accumulation;
        }
        SetScreenBlend(overwrite);
        OffscreenImages.Blit(result, RColor.White);
        RL.EndBlendMode();
    }

    /// <summary>One shader pass over the scene image into the current target.</summary>
    private void Pass(LoadedShader pass, float time)
    {
        RL.BeginShaderMode(pass.Shader);
        pass.SetUniforms(time, _images.Width, _images.Height);
        OffscreenImages.Blit(_images.Scene, RColor.White);
        RL.EndShaderMode();
    }

    /// <summary>The first camera replaces the screen; later ones lie over it.</summary>
    private static void SetScreenBlend(bool overwrite)
    {
        if (overwrite) Blending.Copy();
        else Blending.Alpha();
    }

    public void Dispose() => _images.Dispose();
}
