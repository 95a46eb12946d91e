using Swarmlight.Engine;

namespace Swarmlight.Raylib;

/// <summary>
/// Draws a frame in the window: every camera in ascending depth (through its image pipeline when it has effects),
/// then the overlay and the immediate labels, then any requested read-back, then shows it.
/// </summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    private readonly TextureCache _textures = new();
    private readonly FontCache _fonts;
    private readonly ShaderCache _shaders;
    private readonly QuadWriter _quads = new();
    private readonly SceneCollector _scene;
    private readonly WorldPainter _world;
    private readonly OverlayPainter _overlay;
    private readonly ImagePipeline _pipeline;
    private readonly FrameCapture _capture = new();
    private readonly Raylib_cs.Texture2D _softDot;

    internal RaylibRenderer(string assetsRoot)
    {
        _fonts = new FontCache(assetsRoot);
        _shaders = new ShaderCache(assetsRoot);
        _softDot = SoftDot.Create();
        _scene = new SceneCollector(_textures, _fonts, _softDot.Id);
        var text = new TextDrawer(_quads);
        _world = new WorldPainter(_quads, text, _fonts);
        _overlay = new OverlayPainter(_quads, text, _fonts, _textures);
        _pipeline = new ImagePipeline(_shaders);
    }

    /// <summary>Screen background where no camera draws.</summary>
    public Color EmptyBackground { get; set; } = Color.Black;

    /// <summary>Writes a PNG of the whole window at the end of the next frame.</summary>
    public void RequestScreenshot(string path) => _capture.RequestScreenshot(path);

    /// <summary>Asks for a copy of the next frame's pixels, found in <see cref="LastPixels"/> after it.</summary>
    public void RequestPixels() => _capture.PixelsRequested = true;

    public FramePixels? LastPixels => _capture.LastPixels;

    public ImmediateUi LastImmediateUi => _overlay.LastImmediateUi;

    private DrawRecording? _recordNext;

    /// <summary>Copies every quad of the next frame into <paramref name="into"/> (benchmarks replay it with plain raylib).</summary>
    public void RecordNextFrame(DrawRecording into) => _recordNext = into;

    /// <summary>CPU time of the last frame's submission (collect, sort, batch), without the wait for the picture.</summary>
    public TimeSpan LastSubmitTime { get; private set; }

    public void Render(SceneEngine engine)
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        int width = RL.GetRenderWidth(), height = RL.GetRenderHeight();
        _scene.Collect(engine);
        if (_recordNext is not null)
        {
            _recordNext.Clear();
            QuadWriter.Recording = _recordNext;
            _recordNext = null;
        }
        RL.BeginDrawing();
        Raylib_cs.Rlgl.DisableBackfaceCulling();
        Raylib_cs.Rlgl.DisableDepthTest();
        if (_scene.Cameras.Count == 0) RL.ClearBackground(ColorBytes.From(EmptyBackground));
        for (int i = 0; i < _scene.Cameras.Count; i++)
        {
            var camera = _scene.Cameras[i];
            bool first = i == 0;
            var view = ScreenProjection.Of(camera, width, height);
            if (_pipeline.Prepare(camera, width, height))
            {
                _pipeline.BeginScene();
                RL.ClearBackground(ColorBytes.From(camera.Background));
                _world.Paint(_scene, view);
                _pipeline.Finish((float)engine.Time.SinceStart, overwrite: first);
            }
            else
            {
                if (first) RL.ClearBackground(ColorBytes.From(camera.Background));
                _world.Paint(_scene, view);
            }
        }
        _overlay.Paint(engine, _scene, width, height);
        QuadWriter.Recording = null;
        LastSubmitTime = System.Diagnostics.Stopwatch.GetElapsedTime(start);
        if (_capture.Pending) _capture.Capture();
        RL.EndDrawing();
        _scene.Release();
    }

    public void Dispose()
    {
        _pipeline.Dispose();
        _shaders.Dispose();
        _fonts.Dispose();
        _textures.Dispose();
        RL.UnloadTexture(_softDot);
    }
}
