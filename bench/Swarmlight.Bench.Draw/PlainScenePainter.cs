/*
 * Replays a recorded frame camera by camera, then its overlay, through low-level raylib calls. The
 * constructor copies the recording and loads the shaders and three render textures, so a window
 * must be open and the recording already filled. Frame moves one run index through the passes. A
 * camera with shader passes or blur is drawn into a texture, processed there and then put on the
 * screen; other cameras draw straight onto the screen. The blur image persists between frames, so
 * the result depends on the frames drawn before.
 */
using System.Numerics;
using Raylib_cs;
using Swarmlight.Raylib;
using RL = Raylib_cs.Raylib;

namespace Swarmlight.Bench.Draw;

/// <summary>
/// Draws a recorded frame with plain raylib calls: the same quads, render textures, shader passes, blur and blends
/// the renderer used, with none of its collecting, sorting or projecting. Parts can be left out to price each pass.
/// </summary>
public sealed class PlainScenePainter : IDisposable
{
    private readonly DrawRecording.Vertex[] _vertices;
    private readonly DrawRecording.Run[] _runs;
    private readonly CameraPlan[] _cameras;
    /// <summary>
    /// Keyed by shader name, with the uniform locations looked up once; a location is -1 when the
    /// shader does not use that uniform.
    /// </summary>
    private readonly Dictionary<string, (Shader Shader, int Time, int Resolution)> _shaders = new();
    /// <summary>
    /// _scene and _spare are scratch images overwritten within a frame, while _accumulation carries
    /// the blur history from one frame to the next.
    /// </summary>
    private readonly RenderTexture2D _scene, _spare, _accumulation;
    private bool _accumulated;

    public PlainScenePainter(DrawRecording recording, CameraPlan[] cameras, string assetsRoot, int width, int height)
    {
        _vertices = recording.Vertices.ToArray();
        _runs = recording.Runs.ToArray();
        _cameras = cameras;
        foreach (var plan in cameras)
        {
            foreach (var name in plan.Shaders)
            {
                // Cameras may name the same shader; loading it once also means Dispose unloads it
                // once.
                if (_shaders.ContainsKey(name)) continue;
                var shader = RL.LoadShaderFromMemory(null, File.ReadAllText(Path.Combine(assetsRoot, "shaders", name + ".frag")));
                _shaders[name] = (shader, RL.GetShaderLocation(shader, "time"), RL.GetShaderLocation(shader, "resolution"));
            }
        }
        _scene = RL.LoadRenderTexture(width, height);
        _spare = RL.LoadRenderTexture(width, height);
        _accumulation = RL.LoadRenderTexture(width, height);
        foreach (var t in new[] { _scene.Texture, _spare.Texture, _accumulation.Texture }) RL.SetTextureFilter(t, TextureFilter.Bilinear);
    }

    public bool ShaderPasses { get; init; } = true;

    public bool Blur { get; init; } = true;

    public bool Overlay { get; init; } = true;

    /// <summary>CPU time of the last frame up to the wait for the picture.</summary>
    public TimeSpan LastSubmitTime { get; private set; }

    public void Frame(float time)
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        RL.BeginDrawing();
        // Quads of either winding must show, and with depth testing off the order of the runs
        // alone decides what covers what.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        // Index of the next run to draw, handed from pass to pass so the list is walked once per
        // frame.
        int run = 0;
        for (int pass = 0; pass < _cameras.Length; pass++)
        {
            var plan = _cameras[pass];
            bool passes = ShaderPasses && plan.Shaders.Length > 0, blur = Blur && plan.BlurAmount is not null;
            if (passes || blur)
            {
                RL.BeginTextureMode(_scene);
                RL.ClearBackground(Bytes(plan.Background));
                run = DrawPass(run, pass);
                RL.EndTextureMode();
                if (blur)
                {
                    // Blur needs the finished image in a texture, so all shader passes run off
                    // screen. With two shaders, both run here; without blur, one runs off screen
                    // and the second draws to the screen.
                    var result = Accumulate(passes ? ShaderPass(plan, time, plan.Shaders.Length) : _scene, plan.BlurAmount!.Value);
                    SetScreenBlend(pass);
                    Blit(result, Raylib_cs.Color.White);
                }
                else
                {
                    // The last pass draws straight onto the screen, as the renderer does when no blur follows.
                    var last = ShaderPass(plan, time, plan.Shaders.Length - 1);
                    SetScreenBlend(pass);
                    Shade(plan.Shaders[^1], last, time);
                }
                RL.EndBlendMode();
            }
            else
            {
                // Clearing for a later camera would wipe the cameras already drawn, so its
                // background goes unused on this path.
                if (pass == 0) RL.ClearBackground(Bytes(plan.Background));
                run = DrawPass(run, pass);
            }
        }
        if (Overlay) DrawPass(run, _cameras.Length);
        LastSubmitTime = System.Diagnostics.Stopwatch.GetElapsedTime(start);
        RL.EndDrawing();
    }

    /// <summary>The first <paramref name="count"/> passes, ping-pong between two images; returns the one holding the result.</summary>
    private RenderTexture2D ShaderPass(CameraPlan plan, float time, int count)
    {
        // Source and target must differ, as a texture cannot be read while it is drawn into. A
        // count of 0 returns _scene untouched, 1 returns _spare, and 2 returns _scene again, now
        // overwritten.
        RenderTexture2D from = _scene, to = _spare;
        for (int i = 0; i < count; i++)
        {
            RL.BeginTextureMode(to);
            // The target is not cleared, so the pass has to replace its old pixels rather than
            // blend with them.
            SetCopy();
            Shade(plan.Shaders[i], from, time);
            RL.EndTextureMode();
            (from, to) = (to, from);
        }
        return from;
    }

    private void Shade(string name, RenderTexture2D from, float time)
    {
        var (shader, timeAt, resolutionAt) = _shaders[name];
        RL.BeginShaderMode(shader);
        if (timeAt >= 0) RL.SetShaderValue(shader, timeAt, time, ShaderUniformDataType.Float);
        if (resolutionAt >= 0) RL.SetShaderValue(shader, resolutionAt, new Vector2(from.Texture.Width, from.Texture.Height), ShaderUniformDataType.Vec2);
        Blit(from, Raylib_cs.Color.White);
        RL.EndShaderMode();
    }

    private static void SetScreenBlend(int pass)
    {
        // The first camera overwrites the screen, which therefore needs no clear; later ones are
        // blended over it by alpha.
        if (pass == 0) SetCopy();
        else SetAlpha();
    }

    private RenderTexture2D Accumulate(RenderTexture2D image, float amount)
    {
        RL.BeginTextureMode(_accumulation);
        if (_accumulated)
        {
            SetAlpha();
            // The new image is laid over the history with alpha 1 - amount: at 0.8 that is 51 of
            // 255, so an opaque image contributes 20% and the old picture keeps 80%.
            Blit(image, new Raylib_cs.Color((byte)255, (byte)255, (byte)255, (byte)Math.Clamp((int)MathF.Round((1f - amount) * 255f), 0, 255)));
        }
        else
        {
            // There is no history on the first frame, so the image is copied whole and amount is
            // ignored.
            SetCopy();
            Blit(image, Raylib_cs.Color.White);
            _accumulated = true;
        }
        RL.EndTextureMode();
        return _accumulation;
    }

    /// <summary>Sends the runs of one recorded pass; returns the index of the first run after it.</summary>
    private int DrawPass(int run, int pass)
    {
        // -1 matches neither mode, so the first run drawn always sets its blend.
        int blend = -1;
        // Relies on runs sorted by ascending Pass. With passes 0, 0, 1, 2 and a start at index 2,
        // pass 1 draws that run and returns 3.
        for (; run < _runs.Length && _runs[run].Pass <= pass; run++)
        {
            var r = _runs[run];
            if (r.Pass < pass) continue;
            int want = r.Additive ? 1 : 0;
            if (want != blend)
            {
                if (r.Additive) RL.BeginBlendMode(BlendMode.Additive);
                else SetAlpha();
                blend = want;
            }
            Rlgl.SetTexture(r.Texture);
            Rlgl.Begin(DrawMode.Quads);
            // Vertices are sent in quads mode, where every four consecutive ones form a quad.
            for (int v = r.FirstVertex, end = r.FirstVertex + r.VertexCount; v < end; v++)
            {
                ref readonly var x = ref _vertices[v];
                Rlgl.Color4ub(x.R, x.G, x.B, x.A);
                Rlgl.TexCoord2f(x.U, x.V);
                Rlgl.Vertex2f(x.X, x.Y);
            }
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
        // Flushes the pending quads while this pass's target and blend mode are still in force.
        Rlgl.DrawRenderBatchActive();
        return run;
    }

    private static void SetAlpha()
    {
        // Colour is weighted by source alpha, while alpha itself uses a source factor of one, so
        // coverage adds up properly in render textures. The factors are set before the mode
        // because entering the mode applies them.
        Rlgl.SetBlendFactorsSeparate(0x0302, 0x0303, 1, 0x0303, 0x8006, 0x8006);
        RL.BeginBlendMode(BlendMode.CustomSeparate);
    }

    private static void SetCopy()
    {
        // Source times one plus destination times zero: the drawn pixels, alpha included, replace
        // what was there.
        Rlgl.SetBlendFactors(1, 0, 0x8006);
        RL.BeginBlendMode(BlendMode.Custom);
    }

    private static void Blit(RenderTexture2D source, Raylib_cs.Color tint)
    {
        var t = source.Texture;
        // Render textures are stored bottom-up, so the negative height flips the image upright; it
        // is drawn unscaled at the top-left corner.
        RL.DrawTextureRec(t, new Rectangle(0, 0, t.Width, -t.Height), Vector2.Zero, tint);
    }

    /// <summary>
    /// Rounds and clamps each channel, so 0.5 becomes 128 and 1.2 becomes 255 instead of wrapping.
    /// </summary>
    private static Raylib_cs.Color Bytes(Swarmlight.Engine.Color c) =>
        new((byte)Math.Clamp((int)MathF.Round(c.R * 255f), 0, 255), (byte)Math.Clamp((int)MathF.Round(c.G * 255f), 0, 255),
            (byte)Math.Clamp((int)MathF.Round(c.B * 255f), 0, 255), (byte)Math.Clamp((int)MathF.Round(c.A * 255f), 0, 255));

    public void Dispose()
    {
        foreach (var (shader, _, _) in _shaders.Values) RL.UnloadShader(shader);
        RL.UnloadRenderTexture(_scene);
        RL.UnloadRenderTexture(_spare);
        RL.UnloadRenderTexture(_accumulation);
    }
}
