/*
 * Times a window of frames in a scene whose crowd has been multiplied. For each pair of Crowd and
 * Factor, Record writes a scaled asset copy and records the autopilot playing on it. Each
 * iteration then replays that input in a fresh ScenePlay up to the window, times Frame, and
 * disposes the game.
 */
using BenchmarkDotNet.Attributes;
using Swarmlight.Engine;

namespace Swarmlight.Bench.Scenes;

/// <summary>Frame cost as insects, particles and names grow 1×, 4× and 16× in the scenes that carry them.</summary>
[Config(typeof(FrameConfig))]
public class GrowthBenchmarks
{
    private const int Window = SceneFrameBenchmarks.Window;

    private string _assets = "";
    private SceneMoment _moment = null!;
    private InputRecording _input = null!;
    private int _lead;
    private string _mark = "";
    private ScenePlay? _play;

    [Params(Crowd.Insects, Crowd.Particles, Crowd.Names)]
    public Crowd Crowd { get; set; }

    [Params(1, 4, 16)]
    public int Factor { get; set; }

    [GlobalSetup]
    public void Record()
    {
        _assets = ScaledAssets.Make(AssetPaths.FindRoot(), Crowd, Factor);
        _moment = SceneMoment.Named(Crowd == Crowd.Names ? "3 names" : "1 underwater");
        (_input, _lead, _mark) = ScenePlay.Record(_assets, _moment, Window);
    }

    [IterationSetup]
    public void ReplayToMoment() => _play = ScenePlay.Replay(_assets, _moment, _input, _lead, _mark);

    [Benchmark(OperationsPerInvoke = Window)]
    public void Frame() => _play!.Frames(Window);

    [IterationCleanup]
    public void Close() => _play?.Dispose();

    /// <summary>
    /// Recursive deletion removes the symbolic links themselves, not the shipped folders they point
    /// to.
    /// </summary>
    [GlobalCleanup]
    public void RemoveAssets() => Directory.Delete(_assets, recursive: true);
}
