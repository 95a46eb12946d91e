/*
 * Builds a scene of box volumes, then measures moving them all by 0.05 units plus one direct step
 * of the volume world, bypassing the engine's frame loop.
 */
using BenchmarkDotNet.Attributes;
using Swarmlight.Engine;

namespace Swarmlight.Bench.Engine;

/// <summary>The volume world's fixed step alone, for 500, 2,000 and 8,000 moving volumes at a constant density.</summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 5, iterationCount: 15)]
public class VolumeWorldBenchmark
{
    private SceneEngine _engine = null!;
    private List<BoxVolume> _volumes = null!;
    private float _side;

    [Params(500, 2_000, 8_000)]
    public int Volumes;

    [GlobalSetup]
    public void Setup()
    {
        _engine = SceneBuilder.Engine(e => _volumes = SceneBuilder.Volumes(e, Volumes));
        // Must match the square SceneBuilder.Volumes fills: 500 volumes give √2000 ≈ 44.7.
        _side = MathF.Sqrt(Volumes * 4f);
        for (int i = 0; i < 30; i++) FixedStep();
    }

    [Benchmark(Description = "volume world: one fixed step")]
    public void FixedStep()
    {
        SceneBuilder.Move(_volumes, _side, 0.05f);
        _engine.Volumes.Step();
    }
}
