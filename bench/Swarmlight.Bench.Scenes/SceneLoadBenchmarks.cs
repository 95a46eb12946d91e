using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Jobs;
using Swarmlight.Engine;
using Swarmlight.Game;

namespace Swarmlight.Bench.Scenes;

/// <summary>
/// Background load of every scene: Prepare (read and check the file, the part a switch does ahead) and the whole
/// switch (Prepare, then replace the running scene, build and wake), on one engine as at a real scene change.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 15)]
public class SceneLoadBenchmarks
{
    private SceneEngine _engine = null!;
    private SceneFileSource _source = null!;
    private string _dataDir = "";

    [Params(0, 1, 2, 3, 4)]
    public int Scene { get; set; }

    [GlobalSetup]
    public void MakeEngine()
    {
        _dataDir = Path.Combine(Path.GetTempPath(), "swarmlight-bench-" + Guid.NewGuid().ToString("N"));
        _engine = new SceneEngine(seed: 1);
        _engine.App.PersistentDataPath = _dataDir;
        _engine.App.PrintDebugLog = false;
        _engine.Faults.Print = false;
        _source = new SceneFileSource(AssetPaths.FindRoot(), typeof(AutoMove).Assembly);
        _source.Install(_engine);
    }

    [Benchmark]
    public object Prepare() => _source.Prepare(Scene);

    [Benchmark]
    public void PrepareAndBuild() => _engine.LoadFirstScene(Scene);

    [GlobalCleanup]
    public void RemoveData()
    {
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }
}
