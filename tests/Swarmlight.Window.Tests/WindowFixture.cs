using System.Collections.Concurrent;
using Swarmlight.Engine;
using Swarmlight.Raylib;

namespace Swarmlight.Window.Tests;

/// <summary>
/// One hidden 540 × 960 window for all window tests. A GL context belongs to the thread that made it, and xunit runs
/// tests on pool threads, so every raylib call goes through one thread of the fixture's own.
/// </summary>
public sealed class WindowFixture : IDisposable
{
    public const int Width = 540;
    public const int Height = 960;

    private readonly BlockingCollection<Action> _jobs = new();
    private readonly Thread _thread;
    private readonly XvfbDisplay _display;
    private RaylibPlatform? _platform;

    public WindowFixture()
    {
        _display = new XvfbDisplay();
        _thread = new Thread(() =>
        {
            foreach (var job in _jobs.GetConsumingEnumerable()) job();
        }) { IsBackground = true, Name = "window tests" };
        _thread.Start();
        OnWindowThread(() => _platform = new RaylibPlatform(new RaylibOptions { Width = Width, Height = Height, Hidden = true, Audio = false }));
    }

    public T OnWindowThread<T>(Func<T> work)
    {
        var done = new TaskCompletionSource<T>();
        _jobs.Add(() =>
        {
            try
            {
                done.SetResult(work());
            }
            catch (Exception ex)
            {
                done.SetException(ex);
            }
        });
        return done.Task.GetAwaiter().GetResult();
    }

    public void OnWindowThread(Action work) => OnWindowThread(() =>
    {
        work();
        return true;
    });

    /// <summary>Builds a scene in a fresh engine on the window, runs frames and returns the last frame's pixels.</summary>
    public FramePixels Render(Action<SceneEngine> build, int frames = 1, Action<SceneEngine, int>? beforeFrame = null)
    {
        return OnWindowThread(() =>
        {
            var platform = _platform!;
            var engine = new SceneEngine(platform, seed: 1);
            engine.Scenes.Source = new CodeScenes().Add("Window test", build);
            engine.LoadFirstScene(0);
            for (int f = 0; f < frames; f++)
            {
                beforeFrame?.Invoke(engine, f);
                if (f == frames - 1) platform.RaylibRenderer.RequestPixels();
                engine.RunFrame(1 / 60f);
            }
            Assert.Equal(0, engine.Faults.Count);
            return platform.RaylibRenderer.LastPixels!;
        });
    }

    public void Dispose()
    {
        OnWindowThread(() => _platform?.Dispose());
        _jobs.CompleteAdding();
        _thread.Join(5000);
        _display.Dispose();
    }
}
