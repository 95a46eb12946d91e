/*
 * Compares three ways of drawing the same additive sprites: a direct raylib loop, a scene run by
 * the engine, and MonoGame. Two separate setups feed them: one opens the raylib platform, loads
 * the texture and builds the engine scene, the other creates the MonoGame window. All take their
 * positions from the same seeded generator, so equal sprite counts give equal pictures. Setup must
 * run before a frame and the matching cleanup last, since cleanup prints the averages gathered in
 * the tick and frame counters and then frees the graphics resources.
 */
using System.Diagnostics;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Raylib_cs;
using Swarmlight.Bench.Reference;
using Swarmlight.Engine;
using Swarmlight.Raylib;
using RL = Raylib_cs.Raylib;

namespace Swarmlight.Bench.Draw;

/// <summary>
/// Frames of N additive 16-pixel sprites at 540 × 960: through the engine's renderer, and as a plain raylib loop of
/// DrawTexturePro over the same texture and positions, and through MonoGame's SpriteBatch (a reference only). Every
/// case runs in its own process, so each opens only the window it draws in. The CPU submission time of each is printed
/// at the end.
/// </summary>
[SimpleJob(warmupCount: 3, iterationCount: 10)]
public class DrawBenchmarks
{
    private const float SpritePixels = 16f;
    private RaylibPlatform _platform = null!;
    private SceneEngine _engine = null!;
    private Texture2D _texture;
    private Vector2[] _pixels = Array.Empty<Vector2>();
    private SpriteBatchFrames? _monoGame;
    /// <summary>
    /// Both sums are in Stopwatch ticks, not TimeSpan ticks, and cover every call of the frame
    /// methods, warm-up included.
    /// </summary>
    private long _plainSubmitTicks, _engineSubmitTicks;
    private int _plainFrames, _engineFrames;

    [Params(2_000, 10_000, 50_000)]
    public int Sprites;

    private static string SpritePath(string assetsRoot) => Path.Combine(assetsRoot, "sprites", "glow_point.png");

    /// <summary>
    /// Seeding with a constant makes the centres repeatable across processes; they are pixels with
    /// a top-left origin, x in 0 to 540 and y in 0 to 960.
    /// </summary>
    private static Vector2[] Centres(int count)
    {
        var rng = new Rng(7);
        var pixels = new Vector2[count];
        for (int i = 0; i < count; i++) pixels[i] = new Vector2(rng.Range(0f, 540f), rng.Range(0f, 960f));
        return pixels;
    }

    [GlobalSetup(Target = nameof(MonoGameSpriteBatchFrame))]
    public void SetupMonoGame()
    {
        _monoGame = new SpriteBatchFrames(SpritePath(AssetPaths.FindRoot()), Centres(Sprites), (int)SpritePixels);
        // The first frame also initialises the game and loads its content, so running it here
        // keeps that cost out of the measured iterations.
        _monoGame.RunOneFrame();
    }

    [GlobalSetup(Targets = new[] { nameof(PlainRaylibFrame), nameof(EngineFrame) })]
    public void Setup()
    {
        _platform = new RaylibPlatform(new RaylibOptions { Hidden = true, Audio = false });
        _platform.ApplyFrameRate(0);
        string path = SpritePath(_platform.AssetsRoot);
        var sprite = AssetLibrary.LoadSprite("glow_point", path) ?? throw new FileNotFoundException(path);
        // Uploading a texture needs a live graphics context, so the platform has to be created
        // first.
        _texture = RL.LoadTexture(path);
        _engine = new SceneEngine(_platform, seed: 7);
        _pixels = Centres(Sprites);
        _engine.Scenes.Source = new CodeScenes().Add("Sprites", e =>
        {
            var cam = e.CreateObject("Main Camera");
            cam.Placement.Position = new Vector3(0, 0, -10);
            cam.AddComponent<Camera>().OrthographicSize = 5;
            // An orthographic size of 5 is half the view height, so 10 units span 960 pixels.
            float unitsPerPixel = 10f / 960f;
            for (int i = 0; i < Sprites; i++)
            {
                var o = e.CreateObject("Glow");
                // Moves the origin to the screen centre and flips y, as world y points up: pixel
                // (270, 480) becomes (0, 0) and pixel (0, 0) becomes (-2.8125, 5).
                o.Placement.Position = new Vector3((_pixels[i].X - 270f) * unitsPerPixel, (480f - _pixels[i].Y) * unitsPerPixel, 0);
                var r = o.AddComponent<SpriteRenderer>();
                r.Sprite = sprite;
                r.Additive = true;
                r.Size = new Vector2(SpritePixels * unitsPerPixel, SpritePixels * unitsPerPixel);
            }
        });
        _engine.LoadFirstScene(0);
    }

    public TimeSpan LastPlainSubmit { get; private set; }

    public TimeSpan LastEngineSubmit => _platform.RaylibRenderer.LastSubmitTime;

    [Benchmark(Baseline = true)]
    public void PlainRaylibFrame()
    {
        long start = Stopwatch.GetTimestamp();
        RL.BeginDrawing();
        RL.ClearBackground(new Raylib_cs.Color(3, 5, 13, 255));
        RL.BeginBlendMode(BlendMode.Additive);
        var source = new Rectangle(0, 0, _texture.Width, _texture.Height);
        var origin = new Vector2(SpritePixels / 2, SpritePixels / 2);
        for (int i = 0; i < _pixels.Length; i++)
        {
            var p = _pixels[i];
            RL.DrawTexturePro(_texture, source, new Rectangle(p.X, p.Y, SpritePixels, SpritePixels), origin, 0, Raylib_cs.Color.White);
        }
        // Leaving the blend mode flushes the batched quads, so their submission falls inside the
        // time taken next, while the buffer swap in EndDrawing stays outside it.
        RL.EndBlendMode();
        LastPlainSubmit = Stopwatch.GetElapsedTime(start);
        _plainSubmitTicks += Stopwatch.GetTimestamp() - start;
        _plainFrames++;
        RL.EndDrawing();
    }

    [Benchmark]
    public void EngineFrame()
    {
        _engine.RunFrame(1 / 60f);
        // Converts 100 ns TimeSpan ticks to Stopwatch ticks, multiplying first to keep precision:
        // at a frequency of 1,000,000,000, 1 ms is 10,000 ticks and becomes 1,000,000.
        _engineSubmitTicks += _platform.RaylibRenderer.LastSubmitTime.Ticks * Stopwatch.Frequency / TimeSpan.TicksPerSecond;
        _engineFrames++;
    }

    [Benchmark]
    public void MonoGameSpriteBatchFrame() => _monoGame!.RunOneFrame();

    [GlobalCleanup(Target = nameof(MonoGameSpriteBatchFrame))]
    public void CleanupMonoGame()
    {
        var game = _monoGame!;
        Console.WriteLine($"// SUBMIT monogame N={Sprites}: {game.SubmitTime.TotalMilliseconds / Math.Max(1, game.FramesDrawn):F3} ms/frame CPU submission");
        game.Dispose();
    }

    [GlobalCleanup(Targets = new[] { nameof(PlainRaylibFrame), nameof(EngineFrame) })]
    public void Cleanup()
    {
        static double Ms(long ticks, int frames) => frames == 0 ? 0 : ticks * 1000.0 / Stopwatch.Frequency / frames;
        // A loop that never ran prints nothing; when both ran on this instance, as in
        // PairedRatios, both lines appear.
        if (_plainFrames > 0) Console.WriteLine($"// SUBMIT plain N={Sprites}: {Ms(_plainSubmitTicks, _plainFrames):F3} ms/frame CPU submission");
        if (_engineFrames > 0) Console.WriteLine($"// SUBMIT engine N={Sprites}: {Ms(_engineSubmitTicks, _engineFrames):F3} ms/frame CPU submission");
        RL.UnloadTexture(_texture);
        _platform.Dispose();
    }
}
