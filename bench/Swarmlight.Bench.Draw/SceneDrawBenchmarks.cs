using BenchmarkDotNet.Attributes;

namespace Swarmlight.Bench.Draw;

/// <summary>
/// Draw cost of each shipped scene at a representative moment, the picture held still: the engine's renderer against
/// the same recorded quads, passes and blends sent by a plain raylib loop (the baseline), and the plain loop without
/// the blur, without any image pass, or without the overlay, which prices each pass. CPU submission is printed apart.
/// </summary>
[SimpleJob(warmupCount: 2, iterationCount: 6)]
public class SceneDrawBenchmarks
{
    private WindowScene _scene = null!;
    private PlainScenePainter _plain = null!;
    private long _submitTicks;
    private int _frames;
    private string _method = "";

    /// <summary>Build index and seconds of autopilot play before the picture is held.</summary>
    [ParamsSource(nameof(Moments))]
    public string Moment = "1@8";

    public static IReadOnlyList<string> Moments { get; } = new[] { "0@0.5", "1@8", "2@10", "3@5", "4@2" };

    public static WindowScene Open(string moment)
    {
        var parts = moment.Split('@');
        return new WindowScene(int.Parse(parts[0]), double.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
    }

    [GlobalSetup]
    public void Setup()
    {
        _scene = Open(Moment);
        var cameras = CameraPlan.Of(_scene.Engine);
        _plain = new PlainScenePainter(_scene.Recording, cameras, _scene.Platform.AssetsRoot, 540, 960);
        Console.WriteLine($"// SCENE {Moment}: {_scene.Recording.Runs.Count} runs, {_scene.Recording.Vertices.Count / 4} quads, {cameras.Length} cameras, "
            + string.Join("; ", cameras.Select(c => $"passes [{string.Join(",", c.Shaders)}] blur {c.BlurAmount?.ToString() ?? "off"}")));
    }

    private PlainScenePainter? _variant;

    private PlainScenePainter Variant(bool passes, bool blur, bool overlay) =>
        _variant ??= new PlainScenePainter(_scene.Recording, CameraPlan.Of(_scene.Engine), _scene.Platform.AssetsRoot, 540, 960)
        {
            ShaderPasses = passes, Blur = blur, Overlay = overlay,
        };

    private void Plain(PlainScenePainter painter, string method)
    {
        painter.Frame((float)_scene.Engine.Time.SinceStart);
        Count(painter.LastSubmitTime, method);
    }

    private void Count(TimeSpan submit, string method)
    {
        _submitTicks += submit.Ticks;
        _frames++;
        _method = method;
    }

    [Benchmark(Baseline = true)]
    public void PlainFrame() => Plain(_plain, nameof(PlainFrame));

    [Benchmark]
    public void EngineFrame()
    {
        _scene.DrawOnly();
        Count(_scene.Platform.RaylibRenderer.LastSubmitTime, nameof(EngineFrame));
    }

    [Benchmark]
    public void PlainWithoutBlur() => Plain(Variant(passes: true, blur: false, overlay: true), nameof(PlainWithoutBlur));

    [Benchmark]
    public void PlainWithoutImagePasses() => Plain(Variant(passes: false, blur: false, overlay: true), nameof(PlainWithoutImagePasses));

    [Benchmark]
    public void PlainWithoutOverlay() => Plain(Variant(passes: true, blur: true, overlay: false), nameof(PlainWithoutOverlay));

    [GlobalCleanup]
    public void Cleanup()
    {
        if (_frames > 0)
            Console.WriteLine($"// SUBMIT {_method} {Moment}: {TimeSpan.FromTicks(_submitTicks / _frames).TotalMilliseconds:F3} ms/frame CPU submission");
        _variant?.Dispose();
        _plain.Dispose();
        _scene.Dispose();
    }
}
