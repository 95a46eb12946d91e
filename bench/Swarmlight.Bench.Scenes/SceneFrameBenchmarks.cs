/*
 * Measures the unscaled scenes at each moment listed in SceneMoment.All. Record runs once per
 * moment to capture the input, then each iteration goes through ReplayToMoment, Frame and Close,
 * with only Frame timed.
 */
using BenchmarkDotNet.Attributes;
using Swarmlight.Engine;

namespace Swarmlight.Bench.Scenes;

/// <summary>Engine frame cost of every scene at its heaviest moment: hooks, fixed steps, volumes, sequences, tweens, animation.</summary>
[Config(typeof(FrameConfig))]
public class SceneFrameBenchmarks
{
    /// <summary>
    /// At ScenePlay.FrameTime this is one second of game time. It is also the OperationsPerInvoke
    /// divisor, so results read as cost per frame.
    /// </summary>
    public const int Window = 60;

    private readonly string _assets = AssetPaths.FindRoot();
    private SceneMoment _moment = null!;
    private InputRecording _input = null!;
    private int _lead;
    private string _mark = "";
    private ScenePlay? _play;

    public static IEnumerable<string> Moments() => SceneMoment.All.Select(m => m.Name);

    [ParamsSource(nameof(Moments))]
    public string Moment { get; set; } = "";

    [GlobalSetup]
    public void Record()
    {
        _moment = SceneMoment.Named(Moment);
        (_input, _lead, _mark) = ScenePlay.Record(_assets, _moment, Window);
    }

    [IterationSetup]
    public void ReplayToMoment() => _play = ScenePlay.Replay(_assets, _moment, _input, _lead, _mark);

    [Benchmark(OperationsPerInvoke = Window)]
    public void Frame() => _play!.Frames(Window);

    [IterationCleanup]
    public void Close() => _play?.Dispose();
}
