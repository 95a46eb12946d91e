using BenchmarkDotNet.Attributes;
using Swarmlight.Engine;

namespace Swarmlight.Bench.Engine;

/// <summary>One frame of 10,000 live objects with a behaviour each and 1,000 running tweens, then with 2,000 moving volumes.</summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 5, iterationCount: 15)]
public class FrameBenchmark
{
    private SceneEngine _plain = null!;
    private SceneEngine _withVolumes = null!;
    private List<BoxVolume> _volumes = null!;

    [GlobalSetup]
    public void Setup()
    {
        _plain = SceneBuilder.Engine(e =>
        {
            SceneBuilder.Drifters(e, 10_000);
            SceneBuilder.Tweens(e, 1_000);
        });
        _withVolumes = SceneBuilder.Engine(e =>
        {
            SceneBuilder.Drifters(e, 10_000);
            SceneBuilder.Tweens(e, 1_000);
            _volumes = SceneBuilder.Volumes(e, 2_000);
        });
        // Reach the steady state: first frames done, pools and grid cells grown.
        for (int i = 0; i < 30; i++)
        {
            _plain.RunFrame(1 / 60f);
            Step();
        }
    }

    private void Step()
    {
        SceneBuilder.Move(_volumes, MathF.Sqrt(2_000 * 4f), 0.05f);
        // A frame of 0.02 s holds exactly one fixed step, so the volume world runs once per frame.
        _withVolumes.RunFrame(0.02f);
    }

    [Benchmark(Baseline = true, Description = "frame: 10k behaviours + 1k tweens")]
    public void Frame() => _plain.RunFrame(1 / 60f);

    [Benchmark(Description = "frame: 10k behaviours + 1k tweens + 2k moving volumes")]
    public void FrameWithVolumes() => Step();
}
